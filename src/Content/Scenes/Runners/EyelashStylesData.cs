using System.Runtime.CompilerServices;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The false-eyelash styles of the game as a data asset, checked when it is read. <see cref="Of"/> turns
/// it, once per world, into the game's <see cref="EyelashData"/>: a material per style for the strip on
/// the eye, and the case (pod) it is brought in.
/// </summary>
public sealed class EyelashStylesData : IValidatedAsset
{
    public const string ResourcePath = "Characters/Eyelashes";
    public static readonly string[] Finishes = ["matte", "gloss", "glitter"];

    private static readonly ConditionalWeakTable<World, EyelashData> s_data = new();

    public List<EyelashStyle> styles = new();

    /// <summary>The game's eyelash styles in <paramref name="world"/>, read and built on first use.</summary>
    public static EyelashData Of(World world) =>
        s_data.GetValue(world, w => w.Resources.Load<EyelashStylesData>(ResourcePath).ToEyelashData());

    public void Validate(string path)
    {
        if (styles.Count == 0) throw new ResourceException(path, "styles", "the list has no style.");
        var seen = new HashSet<EyelashType>();
        for (int i = 0; i < styles.Count; i++)
        {
            var style = styles[i];
            string field = $"styles[{i}]";
            if (style is null) throw new ResourceException(path, field, "the entry is empty.");
            if (!Enum.IsDefined(style.eyelashType)) throw new ResourceException(path, field + ".eyelashType", $"{(int)style.eyelashType} is not an eyelash type.");
            if (style.eyelashType == EyelashType.Eyelash10) throw new ResourceException(path, field + ".eyelashType", "Eyelash10 is the runner's own lashes and has no false-eyelash style.");
            if (!seen.Add(style.eyelashType)) throw new ResourceException(path, field + ".eyelashType", $"{style.eyelashType} has a second style.");
            if (string.IsNullOrWhiteSpace(style.name)) throw new ResourceException(path, field + ".name", "a style needs a name.");
            if (!Enum.IsDefined(style.containerType)) throw new ResourceException(path, field + ".containerType", $"{(int)style.containerType} is neither Short nor Long.");
            if (HexColor.TryParse(style.color) is null) throw new ResourceException(path, field + ".color", $"'{style.color}' is not a colour of the form #RRGGBB.");
            if (HexColor.TryParse(style.caseColor) is null) throw new ResourceException(path, field + ".caseColor", $"'{style.caseColor}' is not a colour of the form #RRGGBB.");
            if (Array.IndexOf(Finishes, style.finish) < 0) throw new ResourceException(path, field + ".finish", $"'{style.finish}' is not one of {string.Join(", ", Finishes)}.");
        }
    }

    /// <summary>The style written for <paramref name="type"/>, or null.</summary>
    public EyelashStyle? Find(EyelashType type)
    {
        for (int i = 0; i < styles.Count; i++)
            if (styles[i].eyelashType == type) return styles[i];
        return null;
    }

    private EyelashData ToEyelashData()
    {
        var data = new EyelashData();
        foreach (var style in styles)
        {
            var material = StripMaterial(style);
            data.eyelashData.Add(new EyelashDatum(style.eyelashType, material)
            {
                containerType = style.containerType,
                containerTemplate = EyelashPod.Prefab(style, material),
            });
        }
        return data;
    }

    /// <summary>The strip's look: matte lashes are soft, glossy ones catch the light, glitter ones glow a little.</summary>
    public static Material StripMaterial(EyelashStyle style)
    {
        var color = HexColor.TryParse(style.color) ?? Color.Black;
        var material = new Material(ShaderProperty.LitShader, "Eyelashes " + style.name) { Color = color };
        material.SetFloat(ShaderProperty.Softness, style.finish == "matte" ? 0.7f : 0.25f);
        if (style.finish == "glitter")
        {
            material.SetColor(ShaderProperty.EmissionColor, (color * 0.45f) with { A = 1f });
            material.EnableKeyword(ShaderProperty.EmissionKeyword);
        }
        return material;
    }
}
