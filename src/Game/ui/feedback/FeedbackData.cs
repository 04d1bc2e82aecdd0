using Platform;

namespace Lumetta.UI;

/// <summary>One entry of a feedback pool: the text shown and its colour.</summary>
[Serializable]
public sealed class FeedbackData
{
    public string feedback = string.Empty;

    public Color color = Color.White;
}
