/*
 * Passes a character's type and ratio together under this class's type as key, so one handler can
 * serve several characters by checking the first argument.
 */
using Lumetta.CharacterNamespace;

namespace Core.Events;

/// <summary>A character's ranking ratio.</summary>
public sealed class RankingEvent : GameEvent
{
    private RankingEvent()
    {
    }

    public static void Send(PlayerType playerType, float ratio) => typeof(RankingEvent).Send(playerType, ratio);

    public static void Subscribe(Action<PlayerType, float> handler) => typeof(RankingEvent).Subscribe(handler);

    public static void Unsubscribe(Action<PlayerType, float> handler) => typeof(RankingEvent).Unsubscribe(handler);
}
