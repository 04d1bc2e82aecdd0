namespace Core.Events;

/// <summary>Advance the main progression by one level and save it.</summary>
public sealed class ProgressionEvent : GameEvent
{
    private ProgressionEvent()
    {
    }

    public static void Send() => typeof(ProgressionEvent).Send();

    public static void Subscribe(Action handler) => typeof(ProgressionEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(ProgressionEvent).Unsubscribe(handler);
}
