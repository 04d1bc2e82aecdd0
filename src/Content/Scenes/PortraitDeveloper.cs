using Platform;

namespace Lumetta.Content;

/// <summary>
/// Develops the look pictures its scene handed out, one a frame from the scene's first frame on, in the
/// order they were asked for; a picture not developed yet shows its plain backdrop meanwhile.
/// </summary>
public sealed class PortraitDeveloper : Component
{
    protected override void OnFirstFrame() => LookPortraits.Of(World).DevelopNext();

    protected override void OnFrame()
    {
        var portraits = LookPortraits.Of(World);
        if (portraits.HasPending) portraits.DevelopNext();
    }
}
