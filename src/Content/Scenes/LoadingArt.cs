using System.Runtime.CompilerServices;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The loading screen's own pictures: the sky it stands on, stretched over the screen, and the glow that
/// turns behind the name. Made once per world: the loading screen and the screen held after it share them.
/// </summary>
internal static class LoadingArt
{
    private sealed record Pictures(Sprite Sky, Sprite Glow);

    private static readonly ConditionalWeakTable<World, Pictures> s_made = new();

    public static Sprite Sky(World world) => Of(world).Sky;

    public static Sprite Glow(World world) => Of(world).Glow;

    private static Pictures Of(World world) =>
        s_made.GetValue(world, _ => new Pictures(Gradient(LoadingLook.SkyTop, LoadingLook.SkyBottom), RewardArt.Rays(256, 12)));

    /// <summary>
    /// A top-to-bottom blend from <paramref name="top"/> to <paramref name="bottom"/>, a few pixels wide:
    /// smooth sampling stretches it into an even gradient at any screen size.
    /// </summary>
    private static Sprite Gradient(Color top, Color bottom, int height = 128)
    {
        const int width = 4;
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the bottom; a gentle curve keeps the middle light.
            float t = y / (float)(height - 1);
            Color32 row = Color.Lerp(bottom, top, MathF.Pow(t, 0.8f));
            for (int x = 0; x < width; x++) pixels[y * width + x] = row;
        }
        var texture = new Texture2D(width, height, Color32.Clear) { Name = "Loading sky" };
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }
}
