using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Gives the renderer on the same object its own copy of the material in one slot, so painting it
/// does not change every object that shares the material. Changing <see cref="Index"/> while enabled
/// copies the material of the new slot.
/// </summary>
public sealed class MaterialCloner : Component
{
    private int _index;

    public int Index
    {
        get => _index;
        set
        {
            _index = value;
            if (IsActiveAndEnabled) Clone();
        }
    }

    /// <summary>The copied material, once made.</summary>
    public Material? Material { get; private set; }

    protected override void OnEnabled() => Clone();

    private void Clone()
    {
        var renderer = SceneObject.GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"Material cloner on '{Name}' needs a renderer on the same object.");
        if ((uint)_index >= (uint)renderer.MaterialCount)
            throw new InvalidOperationException($"Material cloner on '{Name}' points at slot {_index}, but the renderer has {renderer.MaterialCount}.");
        Material = renderer.GetInstanceMaterialAt(_index);
    }
}
