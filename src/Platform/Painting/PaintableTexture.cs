using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// A texture of one material slot that painters can paint on. On its first frame (or when first painted)
/// it takes the texture of its slot's property, makes its own copy (or a plain <see cref="Width"/> ×
/// <see cref="Height"/> texture of <see cref="Color"/> when the slot has none) and puts the copy into the
/// renderer's own material of that slot. Paint lands only on the part of the mesh that the slot draws (its
/// sub-mesh, or the last sub-mesh for a slot past it). It keeps how much paint each texel holds, so the game
/// can read the painted share of that surface.
/// </summary>
public sealed class PaintableTexture : Component
{
    private MaterialSlot _slot = MaterialSlot.Base();
    private PaintSurfaceMap? _map;
    private int _part;
    private Color32[] _original = Array.Empty<Color32>();
    private float[] _paint = Array.Empty<float>();
    private float _coverageThreshold = 0.5f;
    private int _coveredTexels;
    private Material? _shownIn;
    private string _shownName = "";

    /// <summary>The material slot and texture property painted; takes effect at the next <see cref="UpdateMaterial"/>.</summary>
    public MaterialSlot Slot
    {
        get => _slot;
        set => _slot = value.Name is null ? throw new ArgumentException("A slot needs a texture property name.", nameof(value)) : value;
    }

    /// <summary>Size of the painted texture when the slot has no texture to copy; set from it by <see cref="CopySize"/>.</summary>
    public int Width { get; set; } = 512;
    public int Height { get; set; } = 512;

    /// <summary>Fill of the painted texture when the slot has no texture to copy.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Texels of margin painted around each UV island so filtering does not show the seams.</summary>
    public int Margin { get; set; } = PaintSurfaceMap.DefaultMargin;

    /// <summary>Paint (0..1) a texel needs to count as covered in <see cref="Coverage"/>.</summary>
    public float CoverageThreshold
    {
        get => _coverageThreshold;
        set
        {
            _coverageThreshold = value;
            RecountCoverage();
        }
    }

    public bool IsActivated { get; private set; }

    /// <summary>The surface the texture belongs to: the paintable on the same object, added when missing.</summary>
    public Paintable? Paintable { get; private set; }

    public Renderer? Renderer { get; private set; }

    /// <summary>The renderer's own material of the slot, which shows <see cref="Texture"/>.</summary>
    public Material? Material { get; private set; }

    /// <summary>The texture the slot held before painting began; put back when this component is destroyed.</summary>
    public Texture? SourceTexture { get; private set; }

    /// <summary>The painted texture.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Grows on every paint that changed texels.</summary>
    public int PaintVersion { get; private set; }

    /// <summary>Texels of the surface holding at least <see cref="CoverageThreshold"/> paint.</summary>
    public int CoveredTexelCount => _coveredTexels;

    /// <summary>Share 0..1 of the surface's texels holding at least <see cref="CoverageThreshold"/> paint.</summary>
    public float Coverage
    {
        get
        {
            var map = IsActivated ? GetMap() : null;
            return map is null || map.SurfaceTexelCount == 0 ? 0f : (float)_coveredTexels / map.SurfaceTexelCount;
        }
    }

    /// <summary>The map of texel positions for the current mesh and size, or null without a mesh.</summary>
    public PaintSurfaceMap? SurfaceMap => IsActivated ? GetMap() : null;

    /// <summary>Paint 0..1 held by texel (x, y).</summary>
    public float GetPaint(int x, int y) => _paint[Index(x, y)];

    /// <summary>Share 0..1 of the surface texels inside <paramref name="region"/> holding at least <see cref="CoverageThreshold"/> paint.</summary>
    public float GetCoverage(RectInt region)
    {
        var map = RequireMap();
        var area = region.ClampTo(new RectInt(0, 0, map.Width, map.Height));
        int surface = 0, covered = 0;
        for (int y = area.Y; y < area.YMax; y++)
        for (int x = area.X; x < area.XMax; x++)
        {
            int texel = y * map.Width + x;
            if (!map.SurfaceMask[texel]) continue;
            surface++;
            if (_paint[texel] >= _coverageThreshold) covered++;
        }
        return surface == 0 ? 0f : (float)covered / surface;
    }

    /// <summary>
    /// Share 0..1 of the surface texels where <paramref name="mask"/> is bright (brightness of at least 128)
    /// holding at least <see cref="CoverageThreshold"/> paint; the mask is sampled at the texture's size.
    /// </summary>
    public float GetCoverage(Texture2D mask)
    {
        var map = RequireMap();
        var maskPixels = mask.Pixels;
        int surface = 0, covered = 0;
        for (int y = 0; y < map.Height; y++)
        {
            int my = y * mask.Height / map.Height;
            for (int x = 0; x < map.Width; x++)
            {
                int texel = y * map.Width + x;
                if (!map.SurfaceMask[texel]) continue;
                if (maskPixels[my * mask.Width + x * mask.Width / map.Width].Brightness < 128f) continue;
                surface++;
                if (_paint[texel] >= _coverageThreshold) covered++;
            }
        }
        return surface == 0 ? 0f : (float)covered / surface;
    }

    /// <summary>Takes the slot's texture and starts painting; does nothing when already active.</summary>
    public void Activate()
    {
        if (IsActivated) return;
        UpdateMaterial();
        CopySize();
        CopyTexture();
    }

    /// <summary>Finds the renderer and its own material of <see cref="Slot"/>, and the texture that slot's property holds.</summary>
    public void UpdateMaterial()
    {
        if (!Renderer.IsAlive()) Renderer = SceneObject.GetComponent<Renderer>();
        var renderer = Renderer ?? throw new InvalidOperationException($"Paintable texture on '{Name}' needs a renderer on the same object.");
        if ((uint)_slot.Index >= (uint)renderer.MaterialCount)
            throw new InvalidOperationException($"Paintable texture on '{Name}' points at {_slot}, but the renderer has {renderer.MaterialCount} material slots.");
        var material = renderer.GetInstanceMaterialAt(_slot.Index)
            ?? throw new InvalidOperationException($"Paintable texture on '{Name}' points at {_slot}, which has no material.");
        var current = material.GetTexture(_slot.Name);
        bool sameTarget = ReferenceEquals(material, _shownIn) && _slot.Name == _shownName;
        if (!sameTarget)
        {
            // Moving to another slot: the one left behind gets its own texture back.
            RestoreShownSlot();
            SourceTexture = current;
        }
        else if (current != Texture) SourceTexture = current;
        Material = material;
    }

    /// <summary>Takes <see cref="Width"/> and <see cref="Height"/> from the slot's texture, when it has one.</summary>
    public void CopySize()
    {
        if (SourceTexture is null) return;
        Width = SourceTexture.Width;
        Height = SourceTexture.Height;
    }

    /// <summary>
    /// Starts the painted texture afresh at <see cref="Width"/> × <see cref="Height"/> from the slot's texture
    /// (scaled when the sizes differ) or from <see cref="Color"/>, and shows it in the slot. All paint is cleared.
    /// </summary>
    public void CopyTexture()
    {
        if (Material is null) UpdateMaterial();
        var material = Material!;
        if (Width <= 0 || Height <= 0) throw new InvalidOperationException($"Paintable texture on '{Name}' needs a positive size, not {Width}x{Height}.");
        var pixels = new Color32[Width * Height];
        if (SourceTexture is Texture2D source) Resample(source, pixels, Width, Height);
        else Array.Fill(pixels, (Color32)Color);

        if (Texture is null) Texture = new Texture2D(Width, Height);
        else if (Texture.Width != Width || Texture.Height != Height) Texture.Reinitialize(Width, Height, Color32.White);
        Texture.Name = (SourceTexture?.Name is { Length: > 0 } name ? name : Name) + " (Painted)";
        if (SourceTexture is not null)
        {
            Texture.FilterMode = SourceTexture.FilterMode;
            Texture.WrapMode = SourceTexture.WrapMode;
        }
        Texture.SetPixels32(pixels);
        Texture.Apply();
        _original = pixels;
        _paint = new float[Width * Height];
        _coveredTexels = 0;
        _map = null;
        material.SetTexture(_slot.Name, Texture);
        _shownIn = material;
        _shownName = _slot.Name;
        IsActivated = true;
        PaintVersion++;
        PaintRegistry.Of(World).MarkSurfacesChanged();
        PrepareMap();
    }

    /// <summary>Has the surface map worked out in the background while the level gets going.</summary>
    private void PrepareMap()
    {
        var mesh = (Paintable.IsAlive() ? Paintable : SceneObject.GetComponent<Paintable>())?.Mesh;
        if (mesh is null || Texture is null || mesh.SubMeshCount == 0) return;
        PaintSurfaceMap.Prepare(mesh, Texture.Width, Texture.Height, Margin, mesh.SubMeshOfSlot(_slot.Index));
    }

    /// <summary>Removes all paint: the texture shows the picture it started from again.</summary>
    public void Clear()
    {
        if (!IsActivated || Texture is null) return;
        Texture.SetPixels32(_original);
        Texture.Apply();
        Array.Clear(_paint);
        _coveredTexels = 0;
        PaintVersion++;
    }

    /// <summary>Applies one stamp (world space) to this texture; true when the brush reached the surface.</summary>
    public bool Paint(in PaintStamp stamp)
    {
        if (!IsActivated) Activate();
        var map = GetMap();
        if (map is null || Texture is null) return false;
        var result = PaintStamper.Stamp(map, Transform.LocalToWorld, stamp, Texture, _original, _paint, _coverageThreshold);
        _coveredTexels += result.CoveredChange;
        if (result.Changed > 0)
        {
            Texture.Apply();
            PaintVersion++;
        }
        return result.Touched;
    }

    protected override void OnCreated()
    {
        Paintable = SceneObject.GetComponent<Paintable>() ?? SceneObject.AddComponent(new Paintable());
        Renderer = SceneObject.GetComponent<Renderer>();
    }

    protected override void OnEnabled()
    {
        if (!Paintable.IsAlive()) Paintable = SceneObject.GetComponent<Paintable>() ?? SceneObject.AddComponent(new Paintable());
        Paintable!.AddTexture(this);
        PaintRegistry.Of(World).MarkSurfacesChanged();
    }

    protected override void OnFirstFrame() => Activate();

    protected override void OnDisabled()
    {
        Paintable?.RemoveTexture(this);
        PaintRegistry.Of(World).MarkSurfacesChanged();
    }

    protected override void OnDestroyed() => RestoreShownSlot();

    /// <summary>Puts the source texture back into the slot that shows the painted one, if it still does.</summary>
    private void RestoreShownSlot()
    {
        if (_shownIn is not null && Texture is not null && _shownIn.GetTexture(_shownName) == Texture)
            _shownIn.SetTexture(_shownName, SourceTexture);
        _shownIn = null;
        _shownName = "";
    }

    private PaintSurfaceMap? GetMap()
    {
        var mesh = (Paintable.IsAlive() ? Paintable : SceneObject.GetComponent<Paintable>())?.Mesh;
        if (mesh is null || Texture is null) return null;
        // Only the part of the mesh that the slot's material is drawn on takes paint.
        int part = mesh.SubMeshOfSlot(_slot.Index);
        if (_map is null || _map.MeshId != mesh.Id || _map.MeshVersion != mesh.Version || _part != part
            || _map.Width != Texture.Width || _map.Height != Texture.Height || _map.Margin != Margin)
        {
            _map = PaintSurfaceMap.For(mesh, Texture.Width, Texture.Height, Margin, part);
            _part = part;
            RecountCoverage();
        }
        return _map;
    }

    private PaintSurfaceMap RequireMap() =>
        (IsActivated ? GetMap() : null) ?? throw new InvalidOperationException($"Paintable texture on '{Name}' has no painted surface yet.");

    private void RecountCoverage()
    {
        if (_map is null) return;
        int covered = 0;
        var mask = _map.SurfaceMask;
        for (int i = 0; i < mask.Length; i++)
            if (mask[i] && _paint[i] >= _coverageThreshold) covered++;
        _coveredTexels = covered;
    }

    private int Index(int x, int y)
    {
        if (Texture is null) throw new InvalidOperationException($"Paintable texture on '{Name}' is not active yet.");
        if ((uint)x >= (uint)Texture.Width || (uint)y >= (uint)Texture.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside {Texture.Width}x{Texture.Height}.");
        return y * Texture.Width + x;
    }

    private static void Resample(Texture2D source, Color32[] target, int width, int height)
    {
        var pixels = source.Pixels;
        if (source.Width == width && source.Height == height)
        {
            pixels.CopyTo(target);
            return;
        }
        for (int y = 0; y < height; y++)
        {
            int sy = (int)((y + 0.5f) * source.Height / height);
            for (int x = 0; x < width; x++)
                target[y * width + x] = pixels[Math.Min(source.Height - 1, sy) * source.Width + Math.Min(source.Width - 1, (int)((x + 0.5f) * source.Width / width))];
        }
    }
}
