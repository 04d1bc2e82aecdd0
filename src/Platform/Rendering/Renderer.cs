namespace Platform.Rendering;

/// <summary>
/// Base of everything drawn in the 3D scene. Holds material slots: <see cref="SharedMaterials"/> are the
/// materials as assigned (changing one changes every renderer that uses it); <see cref="Materials"/> and
/// <see cref="Material"/> give this renderer its own copies, made on first access.
/// </summary>
public abstract class Renderer : Component
{
    private readonly List<Material?> _slots = new();
    private readonly List<bool> _owned = new();

    /// <summary>Order among sprites and transparent objects of the same queue; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether this renderer casts shadows. Authored with the scene; the window's renderer draws no cast
    /// shadows today, so the mode is kept for the scene and for tools that read it.
    /// </summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>
    /// Solid and opaque: when it is big in a camera's picture, what lies wholly behind it is not drawn
    /// (see <see cref="ScreenOcclusion"/>). For the few large shapes that hide much, such as a face in close-up.
    /// </summary>
    public bool Occludes { get; set; }

    /// <summary>A ball that hides this renderer from cameras that see it wholly behind the ball (see <see cref="OccludingBall"/>); null for none.</summary>
    public OccludingBall? HiddenBehind { get; set; }

    public int MaterialCount => _slots.Count;

    /// <summary>The material drawn in a slot as it stands (shared or this renderer's copy), without copying.</summary>
    public Material? GetMaterialAt(int index) => _slots[index];

    public Material? SharedMaterial
    {
        get => _slots.Count > 0 ? _slots[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>This renderer's own first material: a copy of the shared one is made on first access.</summary>
    public Material? Material
    {
        get
        {
            if (_slots.Count == 0) return null;
            return OwnSlot(0);
        }
        set => SetSlot(0, value, owned: true);
    }

    /// <summary>This renderer's own material in a slot: a copy of the shared one is made on first access.</summary>
    public Material? GetInstanceMaterialAt(int index) => OwnSlot(index);

    /// <summary>A new array of the slots as assigned; assigning replaces all slots with shared materials.</summary>
    public Material?[] SharedMaterials
    {
        get => _slots.ToArray();
        set
        {
            _slots.Clear();
            _owned.Clear();
            foreach (var m in value)
            {
                _slots.Add(m);
                _owned.Add(false);
            }
        }
    }

    /// <summary>A new array of this renderer's own copies of every slot (made on first access); assigning takes them as its own.</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[_slots.Count];
            for (int i = 0; i < result.Length; i++) result[i] = OwnSlot(i);
            return result;
        }
        set
        {
            _slots.Clear();
            _owned.Clear();
            foreach (var m in value)
            {
                _slots.Add(m);
                _owned.Add(true);
            }
        }
    }

    /// <summary>True when the renderer draws in a camera whose culling mask is <paramref name="cullingMask"/>.</summary>
    public bool IsVisibleTo(int cullingMask) => (cullingMask & (1 << SceneObject.Layer)) != 0;

    protected override void OnEnabled() => RenderRegistry.Of(World).RendererList.Add(this);

    protected override void OnDisabled() => RenderRegistry.Of(World).RendererList.Remove(this);

    private Material? OwnSlot(int index)
    {
        if (!_owned[index] && _slots[index] is { } shared)
        {
            _slots[index] = shared.Clone(shared.Name + " (Instance)");
            _owned[index] = true;
        }
        return _slots[index];
    }

    private void SetSlot(int index, Material? material, bool owned)
    {
        while (_slots.Count <= index)
        {
            _slots.Add(null);
            _owned.Add(false);
        }
        _slots[index] = material;
        _owned[index] = owned && material is not null;
    }
}
