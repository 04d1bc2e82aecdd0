namespace Core.Events;

/// <summary>Request for the player's likes ratio of the level; the receiver fills <see cref="likeRatio"/>.</summary>
public sealed class RequestLikeEventArgs
{
    public float likeRatio;
}
