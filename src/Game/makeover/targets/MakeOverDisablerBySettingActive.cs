using System.Collections;
using Platform;

namespace Lumetta.MakeOver;

/// <summary>Shows <see cref="targetToActivate"/> for one second when its treatment completes (an effect, a flash).</summary>
public class MakeOverDisablerBySettingActive : MakeOverCompleter
{
    private const float ShowTime = 1f;

    public Transform? targetToActivate;

    public override void CompleteCheckPoint() => StartRoutine(ShowForAWhile());

    private IEnumerator ShowForAWhile()
    {
        var shown = targetToActivate ?? throw new InvalidOperationException($"{nameof(MakeOverDisablerBySettingActive)} on '{Name}' has nothing to show.");
        shown.SceneObject.SetActive(true);
        yield return Wait.Seconds(ShowTime);
        shown.SceneObject.SetActive(false);
    }
}
