using System.Runtime.CompilerServices;
using Platform;

namespace Core;

/// <summary>
/// Save files whose place is taken by a directory, for one world. The game never deletes such a
/// directory (it is not the game's); it says so once, and keeps the records meant for that place in
/// memory, so the rest of the run reads back what it saved and stays in step.
/// </summary>
internal sealed class BlockedSaveFiles
{
    private static readonly ConditionalWeakTable<World, BlockedSaveFiles> s_perWorld = new();

    private readonly Dictionary<string, byte[]> _kept = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static BlockedSaveFiles For(World world) => s_perWorld.GetValue(world, static _ => new BlockedSaveFiles());

    public void Keep(string path, byte[] content) => _kept[path] = content;

    public byte[]? Kept(string path) => _kept.TryGetValue(path, out var content) ? content : null;

    /// <summary>Logs, once a run, that the second copy of a save file could not be written.</summary>
    public void ReportCopy(string path, string reason)
    {
        if (!_reported.Add(path)) return;
        Log.Warning($"The copy {path} of a save file could not be written ({reason}); the save file itself was written.");
    }

    /// <summary>Logs the blocked place the first time it is met this run.</summary>
    public void Report(string path)
    {
        if (!_reported.Add(path)) return;
        Log.Error($"Save file {path} is a directory, so a record cannot be saved there: move or remove it "
                  + "to keep the game's progress between runs. Until then the game keeps that record only while it runs.");
    }
}
