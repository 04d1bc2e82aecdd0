using System.Numerics;

namespace Core.Events;

/// <summary>A coin-like collectable was picked up at this world position.</summary>
public sealed class CoinCollectEvent : GameEvent
{
    private CoinCollectEvent()
    {
    }

    public static void Send(Vector3 worldPos) => typeof(CoinCollectEvent).Send(worldPos);

    public static void Subscribe(Action<Vector3> handler) => typeof(CoinCollectEvent).Subscribe(handler);

    public static void Unsubscribe(Action<Vector3> handler) => typeof(CoinCollectEvent).Unsubscribe(handler);
}
