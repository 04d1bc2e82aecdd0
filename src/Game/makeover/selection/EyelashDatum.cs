using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Lumetta.MakeOver;

/// <summary>One eyelash style: how it looks on the eye, which eyelash mesh shows it, and the pod it comes in.</summary>
[Serializable]
public class EyelashDatum
{
    public EyelashType eyelashType;
    public Material? material;
    public EyelashContainerType containerType;
    public Prefab? containerTemplate;

    public EyelashDatum(EyelashType eyelashType, Material? material)
    {
        this.eyelashType = eyelashType;
        this.material = material;
    }

    public bool IsEqual(EyelashDatum other) => other is not null && other.eyelashType == eyelashType;
}
