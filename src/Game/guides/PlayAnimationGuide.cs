using Platform;

namespace Lumetta.Guides;

/// <summary>Marks an object whose own animation is a hint; it needs no behaviour of its own.</summary>
public class PlayAnimationGuide : Component
{
}
