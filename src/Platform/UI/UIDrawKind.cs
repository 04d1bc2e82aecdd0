namespace Platform.UI;

public enum UIDrawKind
{
    /// <summary>Triangles from <see cref="UIDrawList.Vertices"/>, plain colour or textured with a sprite.</summary>
    Triangles = 0,

    /// <summary>Characters from <see cref="UIDrawList.Glyphs"/>.</summary>
    Text = 1,
}
