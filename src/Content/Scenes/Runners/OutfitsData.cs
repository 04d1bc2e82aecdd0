/*
 * Holds the list of outfits, checks it and converts it for the customizer. Validate throws at the
 * first bad entry and names the field by its index. Irises and ToHolder read the entries without
 * checks of their own, so they rely on a list that has passed Validate. LevelRunners hands the
 * colours from Irises to FaceAssets.Prepare before it builds the runners, while ToHolder asks a
 * FaceAssets for the eye texture of each iris colour.
 */
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The runners' outfits as a data asset. <see cref="ToHolder"/> turns it into the customizer's outfit list,
/// its colours into materials: the skin as the body is painted, the eyes as the face draws them.
/// </summary>
public sealed class OutfitsData : IValidatedAsset
{
    public const string ResourcePath = "Characters/Outfits";

    public List<OutfitEntry> outfits = new();

    public void Validate(string path)
    {
        if (outfits.Count == 0) throw new ResourceException(path, "outfits", "the list has no outfit.");
        // Add answers false for a type already in the set, so the second entry of one outfit type
        // is the one reported.
        var seen = new HashSet<CharacterOutfitType>();
        for (int i = 0; i < outfits.Count; i++)
        {
            var outfit = outfits[i];
            string field = $"outfits[{i}]";
            // This has to come before the checks below, which read the entry's fields.
            if (outfit is null) throw new ResourceException(path, field, "the entry is empty.");
            if (outfit.outfitType == CharacterOutfitType.None) throw new ResourceException(path, field + ".outfitType", "an outfit needs an outfit type other than None.");
            if (!seen.Add(outfit.outfitType)) throw new ResourceException(path, field + ".outfitType", $"{outfit.outfitType} has a second outfit.");
            if (!Wardrobe.IsHair(outfit.hairId)) throw new ResourceException(path, field + ".hairId", $"'{outfit.hairId}' is no hair style; the styles are {Ids(Enum.GetValues<HairStyle>(), Wardrobe.HairId)}.");
            if (Wardrobe.ShirtOf(outfit.shirtId) is null) throw new ResourceException(path, field + ".shirtId", $"'{outfit.shirtId}' is no shirt; the shirts are {Ids(Wardrobe.Shirts, s => s.Id)}.");
            if (Wardrobe.PantsOf(outfit.pantsId) is null) throw new ResourceException(path, field + ".pantsId", $"'{outfit.pantsId}' is no trousers; the trousers are {Ids(Wardrobe.AllPants, p => p.Id)}.");
            if (Wardrobe.ShoesOf(outfit.shoeId) is null) throw new ResourceException(path, field + ".shoeId", $"'{outfit.shoeId}' is no shoes; the shoes are {Ids(Wardrobe.AllShoes, s => s.Id)}.");
            // Skin and eye colours may be left out as null, but text that is present must parse.
            CheckColour(path, field + ".body", outfit.body);
            CheckColour(path, field + ".iris", outfit.iris);
        }
    }

    /// <summary>The eye colours the outfits give.</summary>
    public IEnumerable<Color> Irises()
    {
        // Runs lazily while the caller enumerates. Outfits without an iris colour are skipped, and
        // a colour shared by two outfits comes out twice.
        foreach (var outfit in outfits)
            if (HexColour.TryParse(outfit.iris) is { } iris) yield return iris;
    }

    /// <summary>The outfits as the customizer reads them, with a material for each colour given.</summary>
    public CharactersDataHolder ToHolder(FaceAssets faces)
    {
        // Each call builds a new holder with new materials, in the order of the list.
        var holder = new CharactersDataHolder();
        foreach (var outfit in outfits)
        {
            var data = new CharacterCustomizationData
            {
                characterName = outfit.characterName,
                outfitType = outfit.outfitType,
                hairId = outfit.hairId,
                shirtId = outfit.shirtId,
                pantsId = outfit.pantsId,
                shoeId = outfit.shoeId,
            };
            // Without a body colour bodyMaterial stays as the new data object has it, and likewise
            // eyeMaterial below without an iris colour.
            if (HexColour.TryParse(outfit.body) is { } body)
            {
                data.bodyMaterial = Shapes.Paint(outfit.characterName + " skin", body);
                data.bodyMaterial.SetFloat(ShaderProperty.Softness, FaceBuilder.SkinSoftness);
            }
            if (HexColour.TryParse(outfit.iris) is { } iris)
            {
                data.eyeMaterial = new Material(ShaderProperty.LitShader, outfit.characterName + " eyes");
                // The iris colour reaches the material through this texture, so no Color is set on
                // it here.
                data.eyeMaterial.SetTexture(ShaderProperty.BaseMap, faces.Eye(iris));
                data.eyeMaterial.SetFloat(ShaderProperty.Softness, 0.3f);
            }
            holder.characterData.Add(data);
        }
        return holder;
    }

    private static void CheckColour(string path, string field, string? text)
    {
        if (text is not null && HexColour.TryParse(text) is null) throw new ResourceException(path, field, $"'{text}' is not a colour of the form #RRGGBB.");
    }

    /// <summary>
    /// Called only inside throw expressions, so the list of valid ids is put together only once a
    /// check has failed.
    /// </summary>
    private static string Ids<T>(IEnumerable<T> items, Func<T, string> id) => string.Join(", ", items.Select(id));
}
