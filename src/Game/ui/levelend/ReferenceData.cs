using Lumetta.MakeOver;
using Platform.Rendering;

namespace Lumetta.UI;

/// <summary>
/// A look: the hair, eyelash and lipstick choices that make it, with its picture. Used for a level's
/// reference look and for a character's current look.
/// </summary>
[Serializable]
public sealed class ReferenceData
{
    /// <summary>The picture of the look; rendered by the content, not read from the data file.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Sprite? sprite;

    public string hairId = "hair";

    public EyelashType eyelashType = EyelashType.Eyelash10;

    public LipstickType lipstickType = LipstickType.None;

    public override string ToString() => $"hair '{hairId}', {eyelashType}, {lipstickType}";
}
