using Core;
using Lumetta.Tool;

namespace Lumetta.Content;

/// <summary>
/// Tells the runner's look the shade its lips got when the lipstick first paints: the level's shade, as
/// the colour changer gave it to the lipstick.
/// </summary>
public sealed class LevelShadeNotifier : LipstickToolApplyNotifier
{
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!LipstickColorChanger.IsNull) lipstickType = LipstickColorChanger.Instance.selectedLipstickTypeForLevel;
    }
}
