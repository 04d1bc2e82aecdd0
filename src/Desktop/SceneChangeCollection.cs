using System.Runtime;
using Platform;

namespace Lumetta.Desktop;

/// <summary>
/// One full garbage collection once a change of scenes has settled. A reload drops a whole level's
/// objects, and they have lived long enough to sit in the oldest generation, which the collector leaves
/// alone for many levels: the process grew level after level while little of it was alive. The level is
/// only starting then (its start screen is up), so the pause goes unnoticed.
/// </summary>
public sealed class SceneChangeCollection
{
    /// <summary>Frames after the last scene change: loads come in a burst (core, then its level and UI).</summary>
    public const int SettleFrames = 20;

    private int _seenChanges;
    private int _frame;
    private int _collectAt = -1;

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
            _collectAt = _frame + SettleFrames;
        }
        if (_frame != _collectAt) return;
        _collectAt = -1;
        // Level meshes and textures hold large arrays; compact their heap too, or its holes stay.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Count++;
    }
}
