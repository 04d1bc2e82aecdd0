using System.Globalization;
using Platform;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>The win screen's "Accuracy % N" line.</summary>
public sealed class AccuracyText : Component
{
    public const string Prefix = "Accuracy % ";

    public Text? text;

    public void SetAccuracy(float ratio)
    {
        // Halves go to the even neighbour, as the level-end sums expect.
        int percent = (int)MathF.Round(ratio * 100f, MidpointRounding.ToEven);
        if (text is not null) text.Value = Prefix + percent.ToString(CultureInfo.InvariantCulture);
    }
}
