/*
 * On its first frame, writes the current day's number into the label, one above its zero-based
 * index, so index 0 gives "DAY 1".
 */
using System.Globalization;
using Core;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>Names the day the marker row shows ("DAY 2").</summary>
public sealed class DayCaption : Component
{
    public Text? text;

    protected override void OnFirstFrame()
    {
        if (text is null) return;
        var day = DayLevelUIInitializer.Instance.GetCurrentDayIndex(ProgressionManager.Instance.MainProgression);
        text.Value = "DAY " + (day.CurrentDayIndex + 1).ToString(CultureInfo.InvariantCulture);
    }
}
