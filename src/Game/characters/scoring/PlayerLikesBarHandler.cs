using Core.Events;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Shows the player's likes meter on the likes bar at every change (the meter drains every frame, so
/// the bar hears every frame), and tells the level end the player's likes ratio when it asks.
/// </summary>
public class PlayerLikesBarHandler : CharacterEventListener
{
    public const string LikesBarId = "likesProgressBar";

    private CharacterSuccessRatioHandler Likes =>
        Character.SuccessRatioHandler ?? throw new InvalidOperationException($"The player '{Character.Name}' has no {nameof(CharacterSuccessRatioHandler)}.");

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        RequestLikeEvent.Subscribe(OnRequestLikes);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        RequestLikeEvent.Unsubscribe(OnRequestLikes);
    }

    public override void OnLikesIncreased(float amount) => ProgressBarFillEvent.Send(LikesBarId, Likes.TotalLikes, 0);

    public override void OnLikesDecreased(float amount) => ProgressBarFillEvent.Send(LikesBarId, Likes.TotalLikes, 0);

    public void OnRequestLikes(RequestLikeEventArgs args) => args.likeRatio = Likes.LikesRatioOnLevel;
}
