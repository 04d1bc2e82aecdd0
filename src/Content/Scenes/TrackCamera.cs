using System.Numerics;
using Core.Events;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Until the race camera follows the runners, the level's camera glides down the track while the level
/// is played, and stops in front of the finish.
/// </summary>
public sealed class TrackCamera : EventListener
{
    public float speed = 4.5f;
    public float trackEnd = 80f;

    private bool _moving;
    private float _stopAt;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        GameStartedPlayingEvent.Subscribe(OnGameStartedPlaying);
        GamePlayingEndedEvent.Subscribe(OnGamePlayingEnded);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        GameStartedPlayingEvent.Unsubscribe(OnGameStartedPlaying);
        GamePlayingEndedEvent.Unsubscribe(OnGamePlayingEnded);
    }

    private void OnGameStartedPlaying()
    {
        _stopAt = trackEnd - 12f;
        _moving = true;
    }

    private void OnGamePlayingEnded() => _moving = false;

    protected override void OnFrame()
    {
        if (!_moving) return;
        var position = Transform.Position;
        position.Z = MathF.Min(_stopAt, position.Z + speed * World.Time.DeltaTime);
        Transform.Position = position;
        if (position.Z >= _stopAt) _moving = false;
    }
}
