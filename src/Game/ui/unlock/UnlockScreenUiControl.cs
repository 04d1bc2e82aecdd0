using System.Collections;
using Core.Events;
using Platform;

namespace Core.UI;

/// <summary>
/// The unlock screen: finds the unlock range the level just won belongs to and shows its progress
/// counting up by that level's share.
/// </summary>
public sealed class UnlockScreenUiControl : Component
{
    public const float ShowDelay = 0.25f;

    public List<unlockScreenLevelsData> indexLevelData = new();
    public List<SceneObject> activateEffectObject = new();

    protected override void OnFirstFrame() => StartRoutine(ShowProgress());

    private IEnumerator ShowProgress()
    {
        for (int i = 0; i < indexLevelData.Count; i++) indexLevelData[i].UnlockScreenUiObject?.SceneObject.SetActive(false);
        var status = new ProgressionStatusEventArgs();
        ProgressionStatusEvent.Send(status);
        // A win has already moved the progression on: this is the level just won.
        int level = status.levelIndex - 1;
        unlockScreenLevelsData? entry = null;
        for (int i = 0; i < indexLevelData.Count && entry is null; i++)
            if (indexLevelData[i].from <= level && level < indexLevelData[i].from + indexLevelData[i].howManyLevels) entry = indexLevelData[i];
        yield return Wait.Seconds(ShowDelay);
        if (entry?.UnlockScreenUiObject is not { } display) yield break;
        int current = entry.getCurrentPercent(level);
        display.InitUnlockScreen(current, current + entry.getPercent(), activateEffectObject);
        display.SceneObject.SetActive(true);
    }
}
