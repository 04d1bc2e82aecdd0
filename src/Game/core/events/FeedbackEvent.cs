using Lumetta.UI;

namespace Core.Events;

/// <summary>
/// Show a feedback text. Handlers of any shape may subscribe; a send still reaches only those with
/// two parameters.
/// </summary>
public sealed class FeedbackEvent : GameEvent
{
    private FeedbackEvent()
    {
    }

    public static void Send(FeedbackType feedbackType, float duration) => typeof(FeedbackEvent).Send(feedbackType, duration);

    public static void Subscribe(Action<FeedbackType, float> handler) => typeof(FeedbackEvent).Subscribe(handler);

    public static void Subscribe(Delegate handler) => typeof(FeedbackEvent).Subscribe(handler);

    public static void Unsubscribe(Action<FeedbackType, float> handler) => typeof(FeedbackEvent).Unsubscribe(handler);

    public static void Unsubscribe(Delegate handler) => typeof(FeedbackEvent).Unsubscribe(handler);
}
