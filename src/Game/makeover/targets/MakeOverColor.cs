using Platform;

namespace Lumetta.MakeOver;

/// <summary>A named colour of a treatment.</summary>
[Serializable]
public sealed class MakeOverColor
{
    public string colorName = "give it an id";
    public Color color = Color.White;
}
