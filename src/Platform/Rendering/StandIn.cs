namespace Platform.Rendering;

/// <summary>
/// Joined meshes drawn in place of parts that keep still for a long spell and then come to life: a row of
/// shut doors is a handful of draws instead of a dozen for each door. Made by
/// <see cref="StaticBatching.StandIn"/>, which switches the parts' renderers off. Whatever is about to move,
/// hide or recolour one of the parts calls <see cref="Release"/> first; from then on the parts draw
/// themselves again and the stand-in's object is switched off for good.
/// </summary>
public sealed class StandIn : Component
{
    private readonly MeshRenderer[] _parts;

    internal StandIn(List<MeshRenderer> parts) => _parts = parts.ToArray();

    /// <summary>The renderers drawn by the stand-in while it stands.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    public bool Released { get; private set; }

    /// <summary>Gives the drawing back to the parts; calling it again does nothing.</summary>
    public void Release()
    {
        if (Released) return;
        Released = true;
        foreach (var part in _parts)
            if (!part.IsDestroyed) part.Enabled = true;
        SceneObject.SetActive(false);
    }
}
