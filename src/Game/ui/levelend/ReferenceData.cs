using Lumetta.MakeOver;

namespace Lumetta.UI;

/// <summary>
/// A look: the hair, eyelash and lipstick choices that make it. Used for a level's reference look and
/// for a character's current look. The picture of the look joins once sprites exist.
/// </summary>
[Serializable]
public sealed class ReferenceData
{
    public string hairId = "hair";

    public EyelashType eyelashType = EyelashType.Eyelash10;

    public LipstickType lipstickType = LipstickType.None;
}
