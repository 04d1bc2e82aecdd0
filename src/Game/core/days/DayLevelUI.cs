using Core.Extras;
using Platform;

namespace Core.UI;

/// <summary>
/// The level screen's row of markers for the current day: one per level of the day, then the day's
/// closing marker; the levels reached so far (the current one too) are filled.
/// </summary>
public sealed class DayLevelUI : Component
{
    public Transform? gridHolder;
    public Prefab? levelTemplate;
    public Prefab? lastLevelTemplate;
    public UnlockScreenImageController? unlockScreen;
    public List<Day> days = new();
    public Day? currentDay;

    /// <summary>The level of the day last filled in by <see cref="SetUnlockedLevels"/>.</summary>
    public int LastInitializedLevel { get; private set; }

    protected override void OnCreated()
    {
        // The row makes itself the one the initializer drives when it has none (or a gone one).
        var initializer = DayLevelUIInitializer.Instance;
        if (!initializer.dayLevelUI.IsAlive()) initializer.dayLevelUI = this;
        initializer.InitializeDayLevelScreen();
    }

    public void CreateDayUI(int dayIndex)
    {
        if (dayIndex < 0 || dayIndex >= days.Count)
            throw new ArgumentOutOfRangeException(nameof(dayIndex), $"Day {dayIndex} is not among the {days.Count} days.");
        var grid = Grid();
        grid.Clear();
        var day = days[dayIndex];
        for (int i = 0; i < day.LevelCount; i++) World.Instantiate(Template(levelTemplate, nameof(levelTemplate)), grid.SceneObject);
        World.Instantiate(Template(lastLevelTemplate, nameof(lastLevelTemplate)), grid.SceneObject);
        currentDay = day;
        LastInitializedLevel = 0;
    }

    public void SetUnlockedLevels(int currentLevel)
    {
        var children = Grid().SceneObject.Children;
        int place = 0;
        for (int i = 0; i < children.Count && place <= currentLevel; i++)
        {
            // Markers of a row cleared this frame are still listed until the frame ends; they do not count.
            if (children[i].IsDestroyRequested) continue;
            children[i].GetComponent<DayLevelObjectController>()?.InitializeLevelObject();
            place++;
        }
        LastInitializedLevel = currentLevel;
    }

    public void OpenUnlockScreen()
    {
        if (unlockScreen is null) throw new InvalidOperationException("The day row has no unlock screen.");
        unlockScreen.SceneObject.SetActive(true);
        unlockScreen.InitializeImage(currentDay?.UnlockSprite);
    }

    private Transform Grid() => gridHolder ?? throw new InvalidOperationException("The day row has no grid holder.");

    private static Prefab Template(Prefab? template, string field) =>
        template ?? throw new InvalidOperationException($"The day row has no {field}.");
}
