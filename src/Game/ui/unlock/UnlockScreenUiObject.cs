using System.Globalization;
using Platform;
using Platform.UI;

namespace Core.UI;

/// <summary>
/// An unlock's progress: a percentage and a picture filling up as it counts from where the unlock stood
/// to where the level just won brings it; the effects come on when it is as good as full.
/// </summary>
public sealed class UnlockScreenUiObject : CounterUI
{
    private const float EffectsFill = 0.98f;

    public Text? percent;
    public Image? fullImage;

    private List<SceneObject>? _activateObjects;
    private int _shownPercent = -1;

    public void InitUnlockScreen(float currentPercent, float targetPercent, List<SceneObject>? activateEffectObject)
    {
        _activateObjects = activateEffectObject;
        targetValue = (int)targetPercent;
        CurrentValue = (int)currentPercent;
    }

    public override void OnUpdateCurrentValue()
    {
        int shown = Math.Clamp(CurrentValue, 0, 100);
        if (percent is not null && shown != _shownPercent)
        {
            _shownPercent = shown;
            percent.Value = shown.ToString(CultureInfo.InvariantCulture) + "%";
        }
        float fill = CurrentValue / 100f;
        if (fullImage is not null) fullImage.FillAmount = fill;
        if (_activateObjects is null || _activateObjects.Count == 0 || fill <= EffectsFill) return;
        for (int i = 0; i < _activateObjects.Count; i++)
            if (_activateObjects[i].IsAlive() && !_activateObjects[i].ActiveSelf) _activateObjects[i].SetActive(true);
    }
}
