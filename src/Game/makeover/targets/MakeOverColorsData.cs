namespace Lumetta.MakeOver;

/// <summary>The treatments' named colours.</summary>
[Serializable]
public sealed class MakeOverColorsData
{
    public List<MakeOverColor> makeOverColors = new();

    /// <summary>The first colour named <paramref name="colorID"/> (exact match), or null.</summary>
    public MakeOverColor? Get(string colorID)
    {
        for (int i = 0; i < makeOverColors.Count; i++)
            if (string.Equals(makeOverColors[i].colorName, colorID, StringComparison.Ordinal)) return makeOverColors[i];
        return null;
    }
}
