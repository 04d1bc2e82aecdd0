using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>A hair style's picture, for authors.</summary>
public sealed class HairData
{
    public string id = "hair";

    public Sprite? picture;

    public string extraComment = "";
}
