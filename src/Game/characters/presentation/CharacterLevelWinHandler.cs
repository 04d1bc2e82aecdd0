using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>Added to the winner when it finishes first; its animation time sets when the win state begins.</summary>
public sealed class CharacterLevelWinHandler : Component
{
    public const float DefaultAnimTime = 2f;

    public float AnimTime => DefaultAnimTime;
}
