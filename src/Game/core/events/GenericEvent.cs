namespace Core.Events;

/// <summary>
/// A catch-all event keyed by this class. Whatever id and arguments a send is given, it goes out under
/// this class with no arguments, so only parameterless handlers hear it. Nothing in the game uses it.
/// </summary>
public sealed class GenericEvent : GameEvent
{
    private GenericEvent()
    {
    }

    public static void Send(string id, params object?[] args) => typeof(GenericEvent).Send();

    public static void Subscribe(Delegate handler) => typeof(GenericEvent).Subscribe(handler);

    public static void Unsubscribe(Delegate handler) => typeof(GenericEvent).Unsubscribe(handler);
}
