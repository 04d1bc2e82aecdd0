namespace Core.Events;

/// <summary>Unload the core, environment, level and UI scenes and load those of the current progression.</summary>
public sealed class LoadCurrentProgressionEvent : GameEvent
{
    private LoadCurrentProgressionEvent()
    {
    }

    public static void Send() => typeof(LoadCurrentProgressionEvent).Send();

    public static void Subscribe(Action handler) => typeof(LoadCurrentProgressionEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(LoadCurrentProgressionEvent).Unsubscribe(handler);
}
