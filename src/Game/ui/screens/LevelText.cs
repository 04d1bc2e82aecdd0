using System.Globalization;
using Platform.UI;

namespace Core.UI;

/// <summary>The level caption: its prefix and the level number (levels won plus one), written at creation.</summary>
public sealed class LevelText : UIElement
{
    public Text? text;

    public string prefix = "LEVEL ";

    protected override void OnCreated()
    {
        text ??= GetComponent<Text>();
        if (text is null) return;
        text.Value = prefix + (ProgressionManager.Instance.MainProgression + 1).ToString(CultureInfo.InvariantCulture);
    }
}
