using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>Which brows go with which hair, so a new hair style brings brows that suit it.</summary>
public sealed class HairEyebrowMaterialRelationsData
{
    public Material? defaultMat;

    public List<HairEyebrowMaterialRelation> hairEyebrowRelations = new();

    /// <summary>The brows of the first relation for <paramref name="hairID"/>; the default brows for a hair no relation names.</summary>
    public Material? GetEyebrowMaterialForHair(string hairID)
    {
        foreach (var relation in hairEyebrowRelations)
            if (string.Equals(relation.hairId, hairID, StringComparison.Ordinal)) return relation.eyebrowMaterial;
        return defaultMat;
    }
}
