/*
 * Puts a parameterless request on the bus under this class's Type, so the caller needs no
 * reference to whatever handles the loading screen.
 */
namespace Core.Events;

/// <summary>Show and start the loading screen.</summary>
public sealed class InitializeLoadingScreenEvent : GameEvent
{
    private InitializeLoadingScreenEvent()
    {
    }

    public static void Send() => typeof(InitializeLoadingScreenEvent).Send();

    public static void Subscribe(Action handler) => typeof(InitializeLoadingScreenEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(InitializeLoadingScreenEvent).Unsubscribe(handler);
}
