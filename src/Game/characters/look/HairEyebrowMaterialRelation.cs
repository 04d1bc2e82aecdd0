using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>The brows that go with one hair style.</summary>
public sealed class HairEyebrowMaterialRelation
{
    public string hairId = "";

    public Material? eyebrowMaterial;
}
