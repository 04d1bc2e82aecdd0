/*
 * Names a texture's edge choices; Texture starts at Clamp, the zero value.
 */
namespace Platform.Rendering;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
