using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Which brows go with which hair style, as a data asset: each style names how dark the brows are worn
/// with it, against the runner's own hair colour, so a new style brings brows that suit it and still
/// match the runner. <see cref="ForRunner"/> makes the customizer's relations of one runner.
/// </summary>
public sealed class HairBrowsData : IValidatedAsset
{
    public const string ResourcePath = "Characters/HairEyebrowRelations";

    /// <summary>The brows of a style the list leaves out.</summary>
    public float defaultShade = 0.8f;

    public List<BrowShade> relations = new();

    public void Validate(string path)
    {
        CheckShade(path, "defaultShade", defaultShade);
        for (int i = 0; i < relations.Count; i++)
        {
            var relation = relations[i];
            string field = $"relations[{i}]";
            if (relation is null) throw new ResourceException(path, field, "the entry is empty.");
            if (!Wardrobe.IsHair(relation.hairId)) throw new ResourceException(path, field + ".hairId", $"'{relation.hairId}' is no hair style.");
            CheckShade(path, field + ".shade", relation.shade);
        }
    }

    /// <summary>The brows for each hair style of a runner with hair of <paramref name="hair"/>.</summary>
    public HairEyebrowMaterialRelationsData ForRunner(string name, Color hair)
    {
        var data = new HairEyebrowMaterialRelationsData { defaultMat = Brows(name + " brows", hair, defaultShade) };
        foreach (var relation in relations)
            data.hairEyebrowRelations.Add(new HairEyebrowMaterialRelation
            {
                hairId = relation.hairId,
                eyebrowMaterial = Brows($"{name} brows {relation.hairId}", hair, relation.shade),
            });
        return data;
    }

    /// <summary>Brows as the face draws them: the hair's colour, darkened.</summary>
    private static Material Brows(string name, Color hair, float shade)
    {
        var brows = new Material(ShaderProperty.LitShader, name) { Color = new Color(hair.R * shade, hair.G * shade, hair.B * shade) };
        brows.SetFloat(ShaderProperty.Softness, 0.5f);
        return brows;
    }

    private static void CheckShade(string path, string field, float shade)
    {
        if (!(shade > 0f && shade <= 2f)) throw new ResourceException(path, field, $"{shade} is no shade; a shade is above 0 and at most 2.");
    }
}
