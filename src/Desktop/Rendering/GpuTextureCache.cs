using Platform.Rendering;
using Raylib_cs;
using PlatformTexture = Platform.Rendering.Texture;
using PlatformTexture2D = Platform.Rendering.Texture2D;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// GPU copies of textures and render textures. A CPU texture is uploaded whole once, then only its
/// dirty rectangle after each new version. Rows go up as stored (bottom row first), so texture
/// coordinate v = 0 is the bottom of the picture, for CPU textures and render textures alike.
/// A texture's copy goes when the texture is collected, or as <see cref="GpuReleaseSchedule"/> says
/// once it is no longer drawn (its pixels stay in memory, so it can go up again). A render texture's
/// pixels live only on the GPU: its copy goes only with the render texture itself.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class TextureEntry
    {
        public required WeakReference<PlatformTexture2D> Source;
        public RlTexture2D Gpu;
        public int Version;
        public TextureFilterMode Filter;
        public TextureWrapMode Wrap;
        public int LastUsedFrame;
    }

    private sealed class TargetEntry
    {
        public required WeakReference<RenderTexture> Source;
        public RenderTexture2D Gpu;
    }

    private readonly Dictionary<int, TextureEntry> _textures = new();
    private readonly Dictionary<int, TargetEntry> _targets = new();
    private readonly List<int> _stale = new();
    private readonly GpuReleaseSchedule _schedule = new();
    private Color32[] _scratch = Array.Empty<Color32>();

    /// <summary>Whole-texture uploads so far.</summary>
    public int FullUploads { get; private set; }

    /// <summary>Partial (dirty rectangle) uploads so far, and the pixels they carried.</summary>
    public int PartialUploads { get; private set; }
    public long PartialPixels { get; private set; }

    /// <summary>GPU textures and render targets held now.</summary>
    public int LiveTextures => _textures.Count;
    public int LiveTargets => _targets.Count;

    /// <summary>True while a GPU copy of <paramref name="texture"/> is held.</summary>
    public bool Holds(PlatformTexture texture) => texture is RenderTexture ? _targets.ContainsKey(texture.Id) : _textures.ContainsKey(texture.Id);

    /// <summary>The GPU texture to draw <paramref name="texture"/> with, up to date.</summary>
    public RlTexture2D Get(PlatformTexture texture) => texture switch
    {
        PlatformTexture2D t => GetTexture(t),
        RenderTexture r => GetTarget(r).Texture,
        _ => throw new ArgumentException($"Cannot draw a {texture.GetType().Name}.", nameof(texture)),
    };

    public RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Gpu.Texture.Width == texture.Width && entry.Gpu.Texture.Height == texture.Height) return entry.Gpu;
            Raylib.UnloadRenderTexture(entry.Gpu);
        }
        else
        {
            entry = new TargetEntry { Source = new WeakReference<RenderTexture>(texture) };
            _targets[texture.Id] = entry;
        }
        entry.Gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        ApplySampling(entry.Gpu.Texture, texture.FilterMode, texture.WrapMode);
        return entry.Gpu;
    }

    private RlTexture2D GetTexture(PlatformTexture2D texture)
    {
        if (!_textures.TryGetValue(texture.Id, out var entry))
        {
            entry = new TextureEntry { Source = new WeakReference<PlatformTexture2D>(texture) };
            _textures[texture.Id] = entry;
            UploadWhole(entry, texture);
        }
        else if (entry.Version != texture.Version)
        {
            var dirty = texture.DirtyRect.ClampTo(texture.Bounds);
            if (entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height)
            {
                Raylib.UnloadTexture(entry.Gpu);
                UploadWhole(entry, texture);
            }
            else if (!dirty.IsEmpty) UploadRect(entry, texture, dirty);
            entry.Version = texture.Version;
            texture.ClearDirtyRect();
        }
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode)
            ApplySampling(entry, texture);
        entry.LastUsedFrame = _schedule.Frame;
        return entry.Gpu;
    }

    private void UploadWhole(TextureEntry entry, PlatformTexture2D texture)
    {
        fixed (Color32* pixels = texture.Pixels)
        {
            uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            entry.Gpu = new RlTexture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        entry.Version = texture.Version;
        texture.ClearDirtyRect();
        ApplySampling(entry, texture);
        FullUploads++;
    }

    private void UploadRect(TextureEntry entry, PlatformTexture2D texture, RectInt rect)
    {
        int count = rect.Width * rect.Height;
        if (_scratch.Length < count) _scratch = new Color32[count];
        var pixels = texture.Pixels;
        for (int row = 0; row < rect.Height; row++)
            pixels.Slice((rect.Y + row) * texture.Width + rect.X, rect.Width).CopyTo(_scratch.AsSpan(row * rect.Width, rect.Width));
        fixed (Color32* block = _scratch)
            Raylib.UpdateTextureRec(entry.Gpu, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), block);
        PartialUploads++;
        PartialPixels += count;
    }

    private static void ApplySampling(TextureEntry entry, PlatformTexture2D texture)
    {
        ApplySampling(entry.Gpu, texture.FilterMode, texture.WrapMode);
        entry.Filter = texture.FilterMode;
        entry.Wrap = texture.WrapMode;
    }

    private static void ApplySampling(RlTexture2D gpu, TextureFilterMode filter, TextureWrapMode wrap)
    {
        Raylib.SetTextureFilter(gpu, filter == TextureFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>The scenes differ from the last frame's: texture copies the new ones do not draw will go soon.</summary>
    public void ScenesChanged() => _schedule.ScenesChanged();

    /// <summary>Once a frame: frees the copies of textures the game no longer holds or no longer draws.</summary>
    public void EndFrame()
    {
        if (!_schedule.EndFrame(out int unusedBefore)) return;
        _stale.Clear();
        foreach (var (id, entry) in _textures)
            if (entry.LastUsedFrame < unusedBefore || !entry.Source.TryGetTarget(out _)) _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_textures[id].Gpu);
            _textures.Remove(id);
        }
        _stale.Clear();
        foreach (var (id, entry) in _targets)
            if (!entry.Source.TryGetTarget(out _)) _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[id].Gpu);
            _targets.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        foreach (var entry in _targets.Values) Raylib.UnloadRenderTexture(entry.Gpu);
        _textures.Clear();
        _targets.Clear();
    }
}
