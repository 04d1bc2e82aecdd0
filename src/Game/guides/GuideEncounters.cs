using Core;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.Guides;

/// <summary>
/// Counts the player's visits to each kind of stop in the saved <see cref="CheckPointGuideSaveData"/>, so the
/// hints of a kind stop showing after their first few visits, also in later runs. Every hint of the kind
/// hears the same arrival; the first to report it counts the visit, and all of them get the same answer.
/// </summary>
public static class GuideEncounters
{
    private sealed class Ledger
    {
        public readonly Dictionary<CheckPointType, (int Frame, int Before)> LastVisit = new();
    }

    private static readonly WorldLocal<Ledger> s_ledger = new();

    /// <summary>Notes a visit to a stop of <paramref name="type"/> in this frame; returns the visits made before it.</summary>
    public static int Visit(World world, CheckPointType type)
    {
        var ledger = s_ledger.Get(world);
        if (ledger is null) s_ledger.Set(world, ledger = new Ledger());
        int frame = world.Time.FrameCount;
        if (ledger.LastVisit.TryGetValue(type, out var last) && last.Frame == frame) return last.Before;

        var record = UserDataController.ReadData<CheckPointGuideSaveData>();
        record.CheckPointEncounters.TryGetValue(type, out int before);
        // Far past any limit a hint has; the count stops growing there.
        if (before < int.MaxValue)
        {
            record.CheckPointEncounters[type] = before + 1;
            UserDataController.SaveData(record);
        }
        ledger.LastVisit[type] = (frame, before);
        return before;
    }

    /// <summary>The visits to stops of <paramref name="type"/> saved so far.</summary>
    public static int Count(CheckPointType type) =>
        UserDataController.ReadData<CheckPointGuideSaveData>().CheckPointEncounters.TryGetValue(type, out int count) ? count : 0;
}
