using System.Globalization;
using Platform;

namespace Core;

/// <summary>Where a level falls among the days: which day, which level of it, and whether it is the day's last.</summary>
public sealed class CurrentDayAndLevelData
{
    /// <summary>The level lies within one of the days: something is still to be unlocked.</summary>
    public bool HasLockedCharacters;

    /// <summary>The level is the last of its day: winning it unlocks the day's picture.</summary>
    public bool HasUnlockedItem;

    public int CurrentDayIndex;
    public int LevelInDayIndex;

    public void PrintData()
    {
        Log.Info("Has unlocked characters " + (HasLockedCharacters ? "True" : "False"));
        Log.Info("CurrentDay " + CurrentDayIndex.ToString(CultureInfo.InvariantCulture));
        Log.Info("LevelInDay " + LevelInDayIndex.ToString(CultureInfo.InvariantCulture));
    }
}
