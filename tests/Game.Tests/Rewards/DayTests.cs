/*
 * Checks how a player's progression number becomes a day, a place in that day, a row of markers
 * and an unlock percentage. The tests lay out days of 3, 4 and 5 levels, save a progression where
 * one is needed, build the row and let one frame pass before they look at it. xUnit makes a new
 * instance for each case, so each starts from its own SaveWorld.
 */
using Core;
using Core.UI;
using Game.Tests.Save;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Game.Tests.Rewards;

public class DayTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public void Dispose() => _saves.Dispose();

    private World World => _saves.World;

    private static readonly Sprite Filled = Sprite.FromTexture(new Texture2D(2, 2));

    private static List<Day> Days(params int[] levels) => levels.Select(n => new Day { LevelCount = n }).ToList();

    /// <summary>
    /// Days of 3, 4 and 5 levels begin at progression 0, 3 and 7. Progression 11 is therefore place
    /// 11 - 7 = 4 in day 2, its last level, while 12 lies past the end and gives zeros and false.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, 0, false)]
    [InlineData(2, true, 0, 2, true)]
    [InlineData(3, true, 1, 0, false)]
    [InlineData(11, true, 2, 4, true)]
    [InlineData(12, false, 0, 0, false)]
    public void A_level_maps_to_its_day_and_place(int progression, bool inDays, int day, int level, bool last)
    {
        // GetCurrentDayIndex takes only the progression, so the day lengths have to come from a
        // row built beforehand.
        BuildRow(Days(3, 4, 5));
        var data = DayLevelUIInitializer.Instance.GetCurrentDayIndex(progression);
        Assert.Equal((inDays, day, level, last), (data.HasLockedCharacters, data.CurrentDayIndex, data.LevelInDayIndex, data.HasUnlockedItem));
    }

    [Fact]
    public void The_row_holds_the_days_levels_and_a_closing_marker_filled_up_to_the_current_level()
    {
        SetProgression(2);
        var row = BuildRow(Days(3, 4, 5));
        World.StepFrames(1);
        var markers = row.gridHolder!.SceneObject.Children;
        Assert.Equal(4, markers.Count);
        // Progression 2 fills places 0, 1 and 2; the fourth marker is the closing one, whose Image
        // is never given the Filled sprite.
        Assert.Equal(new[] { true, true, true, false }, markers.Select(m => m.GetComponent<Image>()!.Sprite == Filled).ToArray());
        Assert.Equal(2, row.LastInitializedLevel);
    }

    [Fact]
    public void Past_the_last_day_the_row_is_removed()
    {
        SetProgression(12);
        var row = BuildRow(Days(3, 4, 5));
        World.StepFrames(1);
        Assert.True(row.IsDestroyed);
    }

    /// <summary>
    /// Four levels from 5 are worth 25 each: level 6 gives (6 - 5) * 25 = 25, and the result stays
    /// within 0 and 100 outside the range.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 25)]
    [InlineData(7, 50)]
    [InlineData(9, 100)]
    [InlineData(10, 100)]
    public void An_unlock_fills_by_each_level_of_its_range(int level, int percent)
    {
        var range = new unlockScreenLevelsData { from = 5, howManyLevels = 4 };
        Assert.Equal(percent, range.getCurrentPercent(level));
        Assert.Equal(25, range.getPercent());
    }

    [Fact]
    public void A_range_of_three_rounds_each_share_up()
    {
        var range = new unlockScreenLevelsData { from = 2, howManyLevels = 3 };
        Assert.Equal(34, range.getCurrentPercent(3));
        Assert.Equal(34, range.getPercent());
    }

    /// <summary>
    /// Call this before BuildRow: the record has to be saved before the manager is touched and the
    /// row reads its level.
    /// </summary>
    private void SetProgression(int level)
    {
        UserDataController.SaveData(new MainProgressionSaveData { mainProgression = level });
        _ = ProgressionManager.Instance;
    }

    private DayLevelUI BuildRow(List<Day> days)
    {
        var grid = World.CreateObject("Grid");
        var marker = new Prefab("Marker", m =>
        {
            m.AddComponent<Image>();
            m.AddComponent(new DayLevelObjectController { FilledLevelImage = Filled });
        });
        var closing = new Prefab("Closing", m => m.AddComponent<Image>());
        // The row builds itself when it is created, so its fields are set before.
        using (World.SuspendActivation())
        {
            var obj = World.CreateObject("Day Row");
            return obj.AddComponent(new DayLevelUI { gridHolder = grid.Transform, levelTemplate = marker, lastLevelTemplate = closing, days = days });
        }
    }
}
