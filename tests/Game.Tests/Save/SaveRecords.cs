/*
 * Supplies the records that the save tests write and the text they compare. Each factory's default
 * values differ from those of a fresh instance, so a field lost on the way shows up. All offers
 * both sorts as theory cases, and Describe lists dictionary entries in the order they enumerate,
 * so a changed order counts as a difference.
 */
using Core;
using Lumetta.CheckPoints;

namespace Game.Tests.Save;

/// <summary>Every saved record of the game, filled with telling values, and a field-by-field comparison.</summary>
public static class SaveRecords
{
    /// <summary>
    /// The é takes more than one byte in UTF-8, so a byte length confused with a character count
    /// shows.
    /// </summary>
    public static GameSettingsSaveData Settings(string? version = "2.1-é") => new() { version = version };

    public static MainProgressionSaveData Progression(int progression = 41) => new() { mainProgression = progression };

    public static CoinSaveData Coins(int amount = -7) => new() { coinAmount = amount };

    public static CoreProgressionsSaveData Cores(int count = 3)
    {
        var record = new CoreProgressionsSaveData();
        // Index 0 gives CoreA0 = 1 and index 1 gives CoreB1 = 11. The letter starts over after 26
        // entries, and the index behind it keeps the keys unique.
        for (int i = 0; i < count; i++) record.coreProgressions["Core" + (char)('A' + i % 26) + i] = i * 10 + 1;
        return record;
    }

    public static CheckPointGuideSaveData Guides(params CheckPointType[] types)
    {
        var record = new CheckPointGuideSaveData();
        // No arguments means these three types, so an empty record comes from its constructor, not
        // from here.
        if (types.Length == 0) types = new[] { CheckPointType.Teeth, CheckPointType.Lipstick, CheckPointType.EyeSurgery };
        for (int i = 0; i < types.Length; i++) record.CheckPointEncounters[types[i]] = i + 2;
        return record;
    }

    /// <summary>One filled and one default instance of each record class.</summary>
    public static TheoryData<SaveData> All() => new()
    {
        Settings(),
        new GameSettingsSaveData(),
        Progression(),
        new MainProgressionSaveData(),
        Coins(),
        new CoinSaveData(),
        Cores(),
        Cores(9),
        new CoreProgressionsSaveData(),
        Guides(),
        new CheckPointGuideSaveData(),
    };

    /// <summary>A readable picture of a record's content, equal for equal records.</summary>
    public static string Describe(object record) => record switch
    {
        GameSettingsSaveData s => $"settings version={s.version ?? "<none>"}",
        MainProgressionSaveData m => $"main {m.mainProgression}",
        CoinSaveData c => $"coins {c.coinAmount}",
        CoreProgressionsSaveData p => "cores " + string.Join(",", p.coreProgressions.Select(e => $"{e.Key}={e.Value}")),
        CheckPointGuideSaveData g => "guides " + string.Join(",", g.CheckPointEncounters.Select(e => $"{e.Key}={e.Value}")),
        _ => throw new ArgumentException(record.GetType().Name),
    };
}
