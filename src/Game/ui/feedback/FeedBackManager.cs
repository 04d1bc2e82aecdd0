using Core;
using Core.Events;
using Platform;

namespace Lumetta.UI;

/// <summary>
/// Holds the feedback pools and the registered feedback texts; a request for a kind plays every
/// registered text of that kind. Requests come by <see cref="FeedbackEvent"/> or by direct calls.
/// </summary>
public sealed class FeedBackManager : SingletonComponent<FeedBackManager>, IEventSubscriber
{
    public FeedbackInfo? feedBackInfo;

    private readonly List<FeedBackText> _feedbackTexts = new();
    private Dictionary<FeedbackType, Feedback>? _feedbacks;
    private bool _subscribed;

    public Dictionary<FeedbackType, Feedback> FeedBacks
    {
        get
        {
            if (_feedbacks is null) LoadFeedBacks();
            return _feedbacks!;
        }
    }

    /// <summary>The registered texts in registration order.</summary>
    public IReadOnlyList<FeedBackText> FeedbackTexts => _feedbackTexts;

    protected override void InitializeSingleton()
    {
        // A manager made on demand has no authored pools: it takes the game's asset.
        feedBackInfo ??= World.Resources.TryLoad<FeedbackInfo>(FeedbackInfo.ResourcePath);
        LoadFeedBacks();
        _feedbackTexts.Clear();
        SubscribeEvents();
    }

    protected override void OnDestroyed() => UnsubscribeEvents();

    public void SubscribeEvents()
    {
        if (_subscribed) return;
        _subscribed = true;
        FeedbackEvent.Subscribe(new Action<FeedbackType, float>(ShowAndHideText));
        // Only the two-argument form is ever sent; this one is heard if a three-argument form is added.
        FeedbackEvent.Subscribe(new Action<FeedbackType, string, float>(ShowAndHideText));
    }

    public void UnsubscribeEvents()
    {
        if (!_subscribed) return;
        _subscribed = false;
        FeedbackEvent.Unsubscribe(new Action<FeedbackType, float>(ShowAndHideText));
        FeedbackEvent.Unsubscribe(new Action<FeedbackType, string, float>(ShowAndHideText));
    }

    public void LoadFeedBacks()
    {
        _feedbacks = new Dictionary<FeedbackType, Feedback>();
        if (feedBackInfo is null) return;
        var list = feedBackInfo.feedBacks;
        for (int i = 0; i < list.Count; i++)
        {
            if (!_feedbacks.TryAdd(list[i].feedbackType, list[i]))
                throw new InvalidOperationException($"The feedback kind {list[i].feedbackType} has more than one pool.");
        }
    }

    public void Subscribe(FeedBackText feedBackText)
    {
        if (!FeedBacks.TryGetValue(feedBackText.feedBackType, out var feedback))
        {
            Log.Error("No feedback defined in resources for key " + feedBackText.feedBackType);
            return;
        }
        feedBackText.feedback = feedback;
        if (!_feedbackTexts.Contains(feedBackText)) _feedbackTexts.Add(feedBackText);
    }

    public void Unsubscribe(FeedBackText feedBackText) => _feedbackTexts.Remove(feedBackText);

    public void ShowAndHideText(FeedbackType feedback, float speedRatio = 1f) => ShowAndHideText(feedback, "", speedRatio);

    public void ShowAndHideText(FeedbackType feedback, string additionalString, float speedRatio = 1f)
    {
        for (int i = 0; i < _feedbackTexts.Count; i++)
        {
            var text = _feedbackTexts[i];
            if (text.feedBackType == feedback) text.PlayFeedback(speedRatio, additionalString);
        }
    }
}
