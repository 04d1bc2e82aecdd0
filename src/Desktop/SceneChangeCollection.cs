using System.Runtime;
using Platform;

namespace Lumetta.Desktop;

/// <summary>
/// One full garbage collection once a change of scenes has settled. A reload drops a whole level's
/// objects, and they have lived long enough to sit in the oldest generation, which the collector leaves
/// alone for many levels: the process grew level after level while little of it was alive. Loads come in
/// a burst (the core, then its level and UI): the collection runs at the end of the frame that built a
/// level, part of the load the player already waits for, rather than as a hitch a few frames into the
/// level; a change that brings no level collects once it has settled.
/// </summary>
public sealed class SceneChangeCollection
{
    /// <summary>Frames after the last scene change without a level: loads come in a burst.</summary>
    public const int SettleFrames = 20;

    private readonly HashSet<string> _levels;
    private int _seenChanges;
    private int _frame;
    private int _collectAt = -1;

    /// <param name="levelNames">The scenes that complete a load (the build's levels).</param>
    public SceneChangeCollection(IEnumerable<string> levelNames) => _levels = new HashSet<string>(levelNames, StringComparer.Ordinal);

    /// <summary>Collections run so far.</summary>
    public int Count { get; private set; }

    /// <summary>After each frame of <paramref name="world"/>.</summary>
    public void AfterFrame(World world)
    {
        _frame++;
        int changes = world.Scenes.ChangeCount;
        if (changes != _seenChanges)
        {
            _seenChanges = changes;
            _collectAt = ShowsLevel(world) ? _frame : _frame + SettleFrames;
        }
        if (_frame != _collectAt) return;
        _collectAt = -1;
        // Level meshes and textures hold large arrays; compact their heap too, or its holes stay.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Count++;
    }

    private bool ShowsLevel(World world)
    {
        foreach (var scene in world.Scenes.LoadedScenes)
            if (_levels.Contains(scene.Name)) return true;
        return false;
    }
}
