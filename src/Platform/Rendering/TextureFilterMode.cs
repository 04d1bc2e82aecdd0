/*
 * Names a texture's sampling choices; Texture starts at Bilinear, not the zero value Point.
 */
namespace Platform.Rendering;

public enum TextureFilterMode
{
    Point,
    Bilinear,
}
