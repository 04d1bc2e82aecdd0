using Core.UI;

namespace Core;

/// <summary>Maps the main progression to a day and a level within it, and drives the day's marker row.</summary>
public sealed class DayLevelUIInitializer : SingletonComponent<DayLevelUIInitializer>
{
    public DayLevelUI? dayLevelUI;

    protected override void InitializeSingleton()
    {
    }

    /// <summary>The day of the zero-based level <paramref name="currentProgression"/>; a blank record past the last day.</summary>
    public CurrentDayAndLevelData GetCurrentDayIndex(int currentProgression)
    {
        var data = new CurrentDayAndLevelData();
        var days = dayLevelUI?.days;
        if (days is null) return data;
        int before = 0;
        for (int i = 0; i < days.Count; i++)
        {
            int total = before + days[i].LevelCount;
            if (total > currentProgression)
            {
                data.CurrentDayIndex = i;
                data.HasLockedCharacters = true;
                data.LevelInDayIndex = currentProgression - before;
                data.HasUnlockedItem = data.LevelInDayIndex == days[i].LevelCount - 1;
                return data;
            }
            before = total;
        }
        return data;
    }

    /// <summary>The day of the level just won: a win has already moved the main progression on.</summary>
    public CurrentDayAndLevelData GetCurrentDayIndex() => GetCurrentDayIndex(ProgressionManager.Instance.MainProgression - 1);

    public void InitializeDayLevelScreen()
    {
        int level = ProgressionManager.Instance.MainProgression;
        if (GetCurrentDayIndex(level).HasLockedCharacters) InitializeDayLevelScreen(level);
        else dayLevelUI?.SceneObject.Destroy();
    }

    public void InitializeDayLevelScreen(int currentLevel)
    {
        var data = GetCurrentDayIndex(currentLevel);
        var ui = dayLevelUI ?? throw new InvalidOperationException("No day row is set.");
        ui.CreateDayUI(data.CurrentDayIndex);
        ui.SetUnlockedLevels(data.LevelInDayIndex);
    }

    public void ShowUnlockScreen() => dayLevelUI?.OpenUnlockScreen();

    public void PrintForProgression(int level) => GetCurrentDayIndex(level).PrintData();
}
