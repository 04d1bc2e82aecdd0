using Platform;
using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// On a second mesh of the face (one drawn over the main face): it draws the main face's own materials,
/// so paint laid on the main face shows on this one too.
/// </summary>
public class SecondFaceMaterialCloner : Component
{
    public Renderer? targetMeshRenderer;

    /// <summary>Pairs of material slots, kept for authors.</summary>
    public List<(int, int)> targetMaterials = new();

    private Renderer? _meshRenderer;

    protected override void OnCreated() => _meshRenderer = GetComponent<Renderer>();

    protected override void OnEnabled()
    {
        if (_meshRenderer is null || targetMeshRenderer is null) return;
        _meshRenderer.SharedMaterials = targetMeshRenderer.Materials;
    }
}
