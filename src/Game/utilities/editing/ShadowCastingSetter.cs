using Platform;
using Platform.Rendering;

namespace Core.Extras;

/// <summary>Scene-building aid: sets the shadow casting of the mesh renderers below it by a part of their names.</summary>
public class ShadowCastingSetter : Component
{
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>
    /// Every mesh renderer on an active object from this one down whose object's name contains
    /// <paramref name="contains"/> (case-sensitive) gets <paramref name="shadowCastingMode"/>.
    /// </summary>
    public void SetRecieveShadow(string contains, ShadowCastingMode shadowCastingMode)
    {
        _renderers.Clear();
        GetComponentsInChildren(includeInactive: false, _renderers);
        foreach (var renderer in _renderers)
            if (renderer.SceneObject.Name.Contains(contains, StringComparison.Ordinal)) renderer.ShadowCastingMode = shadowCastingMode;
        _renderers.Clear();
    }
}
