using System.Numerics;
using Platform.Rendering;

namespace Core.Extras;

/// <summary>Turns camera pictures into textures and sprites the UI can show.</summary>
public static class TextureUtility
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A new opaque texture of the render texture's size with its last rendered pixels. The render texture is
    /// made the active one for the read; the one active before is put back afterwards.
    /// </summary>
    public static Texture2D ToTexture2D(RenderTexture renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        var texture = new Texture2D(renderTexture.Width, renderTexture.Height);
        var previous = RenderTexture.Active;
        RenderTexture.Active = renderTexture;
        try
        {
            texture.ReadPixels(renderTexture.Bounds, 0, 0);
        }
        finally
        {
            RenderTexture.Active = previous;
        }
        // A colour-only picture: no transparency survives the copy.
        var pixels = texture.GetPixels32();
        for (int i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { A = 255 };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A sprite over the whole of <see cref="ToTexture2D"/>, pivot at the centre.</summary>
    public static Sprite ToSprite(RenderTexture renderTexture) => ToSprite(ToTexture2D(renderTexture));

    /// <summary>A sprite over the whole texture, pivot at the centre.</summary>
    public static Sprite ToSprite(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new SpriteRect(0, 0, texture.Width, texture.Height), Centre);
    }
}
