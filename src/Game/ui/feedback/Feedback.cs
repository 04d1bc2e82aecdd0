namespace Lumetta.UI;

/// <summary>The pool of texts for one kind of feedback.</summary>
public struct Feedback
{
    public FeedbackType feedbackType;

    public List<FeedbackData> feedBackPool;
}
