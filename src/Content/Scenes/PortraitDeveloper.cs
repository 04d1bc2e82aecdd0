using Platform;

namespace Lumetta.Content;

/// <summary>Develops the look pictures its scene handed out, on the scene's first frame.</summary>
public sealed class PortraitDeveloper : Component
{
    protected override void OnFirstFrame() => LookPortraits.Of(World).DevelopPending();
}
