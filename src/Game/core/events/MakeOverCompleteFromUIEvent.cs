namespace Core.Events;

/// <summary>The player pressed the button that completes the current makeover.</summary>
public sealed class MakeOverCompleteFromUIEvent : GameEvent
{
    private MakeOverCompleteFromUIEvent()
    {
    }

    public static void Send() => typeof(MakeOverCompleteFromUIEvent).Send();

    public static void Subscribe(Action handler) => typeof(MakeOverCompleteFromUIEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(MakeOverCompleteFromUIEvent).Unsubscribe(handler);
}
