using Core;
using Lumetta.UI;
using Platform;

namespace Lumetta.Content;

/// <summary>One day as authored: how many levels it has and the look its last win unlocks.</summary>
[Serializable]
public sealed class DayData
{
    public int levelCount;
    public string unlockName = "";
    public ReferenceData? unlock;
}

/// <summary>The days of levels (Resources/LevelEnd/Days.json), checked when loaded.</summary>
public sealed class DaysData : IValidatedAsset
{
    public const string ResourcePath = "LevelEnd/Days";

    public List<DayData> days = new();

    public void Validate(string path)
    {
        if (days.Count == 0) throw new ResourceException(path, "days", "the list has no day.");
        for (int i = 0; i < days.Count; i++)
        {
            string field = $"days[{i}]";
            var day = days[i] ?? throw new ResourceException(path, field, "the entry is empty.");
            if (day.levelCount < 1) throw new ResourceException(path, field + ".levelCount", $"a day needs at least one level, not {day.levelCount}.");
            if (string.IsNullOrWhiteSpace(day.unlockName)) throw new ResourceException(path, field + ".unlockName", "the unlocked look needs a name.");
            if (day.unlock is null) throw new ResourceException(path, field + ".unlock", "a day needs a look to unlock.");
            if (PortraitBust.StyleOf(day.unlock.hairId) is null)
                throw new ResourceException(path, field + ".unlock.hairId", $"'{day.unlock.hairId}' is not a hair (HairPonytail, HairBun, HairPigtails or HairBob).");
        }
    }

    /// <summary>The days as the marker row takes them, each with the picture of its unlocked look.</summary>
    public List<Day> ToDays(World world)
    {
        var portraits = LookPortraits.Of(world);
        var list = new List<Day>(days.Count);
        foreach (var day in days) list.Add(new Day { LevelCount = day.levelCount, UnlockSprite = portraits.PictureOf(day.unlock!) });
        return list;
    }
}
