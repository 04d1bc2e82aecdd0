namespace Lumetta.Desktop.Rendering;

/// <summary>
/// When the window lets go of GPU copies of what the game keeps in memory (meshes, textures): a copy
/// nobody drew for <see cref="IdleFrames"/> goes at the next sweep, and after a change of scenes (a level
/// reloaded or replaced) every copy not drawn since the change goes <see cref="SettleFrames"/> later, once
/// the new scenes have drawn what they use. Neither waits for the garbage collector: GPU memory (and, on
/// software GL, process memory) would pile up level after level while the managed heap looked small.
/// A copy that is needed again is simply uploaded again.
/// </summary>
internal sealed class GpuReleaseSchedule
{
    public const int SweepPeriod = 30;
    public const int IdleFrames = 600;
    public const int SettleFrames = 20;

    private int _changeFrame;
    private int _settledSweep = -1;

    /// <summary>Frames ended so far; copies note it when drawn.</summary>
    public int Frame { get; private set; }

    /// <summary>Called before the first draw of a frame in which the scenes differ from the frame before.</summary>
    public void ScenesChanged()
    {
        _changeFrame = Frame;
        _settledSweep = Frame + SettleFrames;
    }

    /// <summary>Ends a frame; true when it sweeps, with copies last drawn before <paramref name="unusedBefore"/> to release.</summary>
    public bool EndFrame(out int unusedBefore)
    {
        Frame++;
        if (Frame == _settledSweep)
        {
            _settledSweep = -1;
            unusedBefore = _changeFrame;
            return true;
        }
        unusedBefore = Frame - IdleFrames;
        return Frame % SweepPeriod == 0;
    }
}
