using Platform;
using Platform.Particles;
using Platform.Physics;

namespace Core.Extras;

/// <summary>Lets its particle system emit only while a collider with a given tag is within a small radius.</summary>
public class ParticleFilterer : Component
{
    public int layerMask = LayerMask.All;

    public string tagValueToCheck = "";

    public float radius = 0.2f;

    /// <summary>Where to look; its own transform when unset.</summary>
    public Transform? checkTransform;

    protected ParticleSystem? _particleSystem;

    private readonly List<Collider> _hits = new();

    protected override void OnFirstFrame()
    {
        _particleSystem = GetComponent<ParticleSystem>();
        checkTransform ??= Transform;
    }

    protected override void OnFrame()
    {
        if (_particleSystem is null || checkTransform is null) return;
        _hits.Clear();
        World.Physics.OverlapSphere(checkTransform.Position, radius, _hits, layerMask);
        bool found = false;
        for (int i = 0; i < _hits.Count && !found; i++) found = _hits[i].SceneObject.Tag == tagValueToCheck;
        _particleSystem.EmissionEnabled = found;
    }
}
