/*
 * Passes a single float under this class's type as key; the ratio goes out as given, so its range
 * is up to sender and handler.
 */
namespace Core.Events;

/// <summary>Loading progress for a loading screen.</summary>
public sealed class ProgressLoadingScreenEvent : GameEvent
{
    private ProgressLoadingScreenEvent()
    {
    }

    public static void Send(float ratio) => typeof(ProgressLoadingScreenEvent).Send(ratio);

    public static void Subscribe(Action<float> handler) => typeof(ProgressLoadingScreenEvent).Subscribe(handler);

    public static void Unsubscribe(Action<float> handler) => typeof(ProgressLoadingScreenEvent).Unsubscribe(handler);
}
