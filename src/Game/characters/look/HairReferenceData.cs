namespace Lumetta.CharacterNamespace;

/// <summary>The pictures of the hair styles, kept for authors beside the styles' ids.</summary>
public sealed class HairReferenceData
{
    public List<HairData> hairData = new();
}
