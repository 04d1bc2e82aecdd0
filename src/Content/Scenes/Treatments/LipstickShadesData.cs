using System.Globalization;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The lipstick shades of the game as a data asset: each shade's colour is what its painter lays on the
/// lips and what its bullet shows. <see cref="ToHolder"/> turns it into the game's shade list, with a
/// bullet material per shade.
/// </summary>
public sealed class LipstickShadesData : IValidatedAsset
{
    public const string ResourcePath = "Characters/LipstickColors";

    public List<LipstickShade> shades = new();

    public void Validate(string path)
    {
        var seen = new HashSet<LipstickType>();
        for (int i = 0; i < shades.Count; i++)
        {
            var shade = shades[i];
            string field = $"shades[{i}]";
            if (shade is null) throw new ResourceException(path, field, "the entry is empty.");
            if (shade.lipstickType == LipstickType.None) throw new ResourceException(path, field + ".lipstickType", "a shade needs a lipstick type other than None.");
            if (!seen.Add(shade.lipstickType)) throw new ResourceException(path, field + ".lipstickType", $"{shade.lipstickType} has a second shade.");
            if (TryParse(shade.color) is null) throw new ResourceException(path, field + ".color", $"'{shade.color}' is not a colour of the form #RRGGBB.");
        }
        if (shades.Count == 0) throw new ResourceException(path, "shades", "the list has no shade.");
    }

    /// <summary>The shade list the colour changer reads: each shade's colour and a glossy bullet material of it.</summary>
    public LipstickColorDataHolder ToHolder()
    {
        var holder = new LipstickColorDataHolder();
        foreach (var shade in shades)
        {
            var color = TryParse(shade.color) ?? Color.White;
            var bullet = ToolMeshes.Finish("Lipstick " + shade.name, color, softness: 0.35f);
            bullet.SetColor(ShaderProperty.EmissionColor, (color * 0.12f) with { A = 1f });
            bullet.EnableKeyword(ShaderProperty.EmissionKeyword);
            holder.lipstickColorDataHolder.Add(new LipstickColorData { lipstickType = shade.lipstickType, colorToPaint = color, lipstickMaterial = bullet });
        }
        return holder;
    }

    private static Color? TryParse(string? text)
    {
        if (text is not { Length: 7 } || text[0] != '#') return null;
        if (!int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb)) return null;
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
