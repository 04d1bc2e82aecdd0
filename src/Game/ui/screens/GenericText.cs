using Platform;
using Platform.UI;

namespace Core.UI;

/// <summary>A text holder that reads and writes either of two text components, chosen by <see cref="useAdvancedText"/>.</summary>
public sealed class GenericText : Component
{
    public bool useAdvancedText;

    public Text? basicText;

    public Text? advancedText;

    public string text
    {
        get => GetContext();
        set => SetText(value);
    }

    public string GetContext() => Used().Value;

    public void SetText(string context) => Used().Value = context;

    private Text Used() =>
        (useAdvancedText ? advancedText : basicText)
        ?? throw new InvalidOperationException($"{SceneObject.Name}: no {(useAdvancedText ? "advanced" : "basic")} text component is set.");
}
