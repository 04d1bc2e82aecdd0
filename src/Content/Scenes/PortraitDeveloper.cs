using Platform;

namespace Lumetta.Content;

/// <summary>
/// Develops the look pictures its scene handed out, one a frame, in the order they were asked for; a
/// picture not developed yet shows its plain backdrop meanwhile. The scene's first frame is left alone:
/// it is the one that first shows the level, and a shot (a bust built and drawn) would hold it up.
/// </summary>
public sealed class PortraitDeveloper : Component
{
    private int _firstFrame;

    protected override void OnFirstFrame() => _firstFrame = World.Time.FrameCount;

    protected override void OnFrame()
    {
        if (World.Time.FrameCount == _firstFrame) return;
        var portraits = LookPortraits.Of(World);
        if (portraits.HasPending) portraits.DevelopNext();
    }
}
