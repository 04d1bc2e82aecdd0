namespace Core.Events;

/// <summary>Set the fill of the progress bar with this id (and index).</summary>
public sealed class ProgressBarFillEvent : GameEvent
{
    private ProgressBarFillEvent()
    {
    }

    /// <summary>Sent every frame by the race bars' senders, so it goes through the bus without boxing.</summary>
    public static void Send(string elementID, float ratio, int index = 0) =>
        Mediator.Instance.SendEvent(typeof(ProgressBarFillEvent), elementID, ratio, index);

    public static void Subscribe(Action<string, float, int> handler) => typeof(ProgressBarFillEvent).Subscribe(handler);

    public static void Unsubscribe(Action<string, float, int> handler) => typeof(ProgressBarFillEvent).Unsubscribe(handler);
}
