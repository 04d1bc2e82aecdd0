using Platform;

namespace Lumetta.UI;

/// <summary>The feedback pools of the game, one entry per kind.</summary>
public sealed class FeedbackInfo : IValidatedAsset
{
    public const string ResourcePath = "FeedbackInfo";

    public List<Feedback> feedBacks = new();

    /// <summary>The kinds the treatment results are told in: the game needs a pool of each.</summary>
    public static readonly FeedbackType[] Required = { FeedbackType.VeryGood, FeedbackType.Good, FeedbackType.Fine };

    /// <summary>Refuses pools that lack one of the <see cref="Required"/> kinds.</summary>
    public void CheckRequiredKinds(string path)
    {
        foreach (var kind in Required)
        {
            bool found = false;
            for (int i = 0; i < feedBacks.Count && !found; i++) found = feedBacks[i].feedbackType == kind;
            if (!found) throw new ResourceException(path, "feedBacks", $"there is no pool for {kind}; the treatments' results need one.");
        }
    }

    public void Validate(string path)
    {
        var seen = new HashSet<FeedbackType>();
        for (int i = 0; i < feedBacks.Count; i++)
        {
            var entry = feedBacks[i];
            string field = $"feedBacks[{i}]";
            if (!seen.Add(entry.feedbackType)) throw new ResourceException(path, field, $"the kind {entry.feedbackType} has a second pool.");
            if (entry.feedBackPool is not { Count: > 0 }) throw new ResourceException(path, field + ".feedBackPool", $"the pool of {entry.feedbackType} is empty.");
            for (int k = 0; k < entry.feedBackPool.Count; k++)
            {
                if (entry.feedBackPool[k] is not { } text) throw new ResourceException(path, $"{field}.feedBackPool[{k}]", "the entry is empty.");
                if (string.IsNullOrWhiteSpace(text.feedback)) throw new ResourceException(path, $"{field}.feedBackPool[{k}].feedback", "the entry has no text.");
            }
        }
    }
}
