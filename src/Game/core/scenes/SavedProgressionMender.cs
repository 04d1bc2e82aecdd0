using System.Globalization;
using Platform;

namespace Core;

/// <summary>
/// Brings the two progression files back into step at start-up. A win adds one to the main progression
/// and one to the progression of the core it was played in, written as two files; a game killed between
/// the two leaves them disagreeing, and from then on the level number shown and the layout played would
/// drift apart. Since every win counts once in each, the core progressions follow from the number of
/// wins, and the files can be checked against each other before the first level is chosen.
/// </summary>
public static class SavedProgressionMender
{
    /// <summary>Runs before the progression manager reads the main progression.</summary>
    public static void Mend(MainDataContainer mainData)
    {
        var cores = mainData.progressionDatas;
        if (cores.Count == 0) return; // no level can be chosen; the lookup reports that itself

        var main = SavingManager.ReadData<MainProgressionSaveData>(out var mainStatus);
        var saved = SavingManager.ReadData<CoreProgressionsSaveData>().coreProgressions;
        // A count of wins below zero is no count at all; it is mended like a file that could not be read.
        bool negative = main.mainProgression < 0;
        bool mainKnown = mainStatus is (SaveFileStatus.Read or SaveFileStatus.Restored) && !negative;
        int wins = mainKnown ? main.mainProgression : 0;

        if (InStep(saved, cores, wins))
        {
            if (!negative) return;
            SaveWins(wins);
            Log.Warning("The main progression held a count below zero; started again from 0 levels won.");
            return;
        }

        // Cores that are the record of a number of wins: when they count more than the main progression
        // (a game killed between a win's two files, or a main progression that could not be written),
        // every win they count is kept.
        int? told = TotalOf(saved);
        if (told is { } count && (!mainKnown || count > wins) && InStep(saved, cores, count))
        {
            SaveWins(count);
            Log.Warning(!mainKnown
                ? $"The main progression was missing or unreadable; the core progressions tell of {Text(count)} levels won, so the game goes on from there."
                : count == wins + 1
                    ? $"The last win was saved only in part; counted it: {Text(count)} levels won."
                    : $"The main progression counted {Text(wins)} levels won and the core progressions {Text(count)}; went on from {Text(count)}.");
            return;
        }

        // Otherwise the main progression is the number the player sees, and the layouts follow it; without
        // one, the wins the cores add up to.
        if (!mainKnown) wins = told ?? 0;
        SaveCoresFor(mainData, wins);
        if (!mainKnown) SaveWins(wins);
        Log.Warning($"The core progressions did not match the {Text(wins)} levels won; rebuilt them, so the level played is level {Text(wins + 1)}.");
    }

    /// <summary>Writes the core progressions of <paramref name="wins"/> wins, as if every one of them had been played.</summary>
    public static void SaveCoresFor(MainDataContainer mainData, int wins)
    {
        var record = new CoreProgressionsSaveData();
        foreach (var (core, won) in Expected(mainData.progressionDatas, wins)) record.coreProgressions[core] = won;
        UserDataController.SaveData(record);
    }

    /// <summary>How often each core has been won after <paramref name="wins"/> wins: the progression list, round and round.</summary>
    public static Dictionary<string, int> Expected(IReadOnlyList<MainProgressionData> cores, int wins)
    {
        var expected = new Dictionary<string, int>(StringComparer.Ordinal);
        int rounds = wins / cores.Count, rest = wins % cores.Count;
        for (int i = 0; i < cores.Count; i++)
        {
            int count = rounds + (i < rest ? 1 : 0);
            if (count == 0) continue;
            string name = cores[i].core.Name;
            expected[name] = expected.GetValueOrDefault(name) + count;
        }
        return expected;
    }

    /// <summary>The saved core progressions are those of <paramref name="wins"/> wins; a core without an entry has 0.</summary>
    private static bool InStep(Dictionary<string, int> saved, IReadOnlyList<MainProgressionData> cores, int wins)
    {
        var expected = Expected(cores, wins);
        foreach (var (core, count) in saved)
            if (count != expected.GetValueOrDefault(core)) return false;
        foreach (var (core, count) in expected)
            if (count != saved.GetValueOrDefault(core)) return false;
        return true;
    }

    /// <summary>The wins the core progressions add up to; nothing when they cannot be a count of wins.</summary>
    private static int? TotalOf(Dictionary<string, int> saved)
    {
        long total = 0;
        foreach (int count in saved.Values)
        {
            if (count < 0) return null;
            total += count;
        }
        return total <= int.MaxValue ? (int)total : null;
    }

    private static void SaveWins(int wins) => UserDataController.SaveData(new MainProgressionSaveData { mainProgression = wins });

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
