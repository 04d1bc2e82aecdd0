using System.Runtime.CompilerServices;

namespace Platform.Rendering;

/// <summary>
/// Renderer for runs without a window: it draws no geometry. A camera rendered into a texture fills it
/// with its background colour (the camera's own, or the sky's horizon colour), so pictures have the
/// right size and can be read back.
/// </summary>
public sealed class HeadlessRenderer : IRenderer, ICameraRenderer, IRenderTargetStore
{
    private readonly ConditionalWeakTable<RenderTexture, Color32[]> _pixels = new();

    /// <summary>The one used by cameras of worlds that have no renderer.</summary>
    public static HeadlessRenderer Shared { get; } = new();

    public int FramesRendered { get; private set; }

    public void Render(World world)
    {
        FramesRendered++;
        var cameras = RenderRegistry.Of(world).CameraList;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is not null) RenderCamera(cameras[i]);
    }

    public void RenderCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        if (target is null) return;
        var pixels = _pixels.GetValue(target, t => new Color32[t.Width * t.Height]);
        if (pixels.Length != target.Width * target.Height)
        {
            pixels = new Color32[target.Width * target.Height];
            _pixels.AddOrUpdate(target, pixels);
        }
        Color32 fill = camera.ClearFlags switch
        {
            CameraClearFlags.SolidColor => camera.BackgroundColor,
            CameraClearFlags.Skybox => RenderSettings.Of(camera.World).SkyColors(camera.BackgroundColor).Horizon,
            _ => pixels.Length > 0 ? pixels[0] : Color32.Black,
        };
        Array.Fill(pixels, fill);
        target.MarkRendered(this);
    }

    public void ReadPixels(RenderTexture texture, RectInt area, Span<Color32> destination)
    {
        if (!_pixels.TryGetValue(texture, out var pixels))
        {
            destination[..(area.Width * area.Height)].Clear();
            return;
        }
        for (int row = 0; row < area.Height; row++)
            pixels.AsSpan((area.Y + row) * texture.Width + area.X, area.Width).CopyTo(destination.Slice(row * area.Width, area.Width));
    }
}
