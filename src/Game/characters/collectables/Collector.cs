using Platform;
using Platform.Physics;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's reach for pickups: a collectable whose collider, tagged with one of
/// <see cref="targetTags"/>, enters this object's trigger volume flies to <see cref="tip"/>.
/// </summary>
public class Collector : Component
{
    public string[] targetTags = Array.Empty<string>();

    /// <summary>Seconds the smoothing of a pickup's flight takes, roughly.</summary>
    public float smoothTime = 0.2f;

    /// <summary>Where pickups fly to; the collector itself when not set.</summary>
    public Transform? tip;

    protected override void OnFirstFrame() => tip ??= Transform;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsTarget(other.SceneObject)) return;
        if (other.GetComponent<Collectable>() is { } collectable) Collect(collectable);
    }

    public virtual void Collect(Collectable collectable) => collectable.Collect(this, smoothTime);

    private bool IsTarget(SceneObject obj)
    {
        foreach (var tag in targetTags)
            if (obj.CompareTag(tag)) return true;
        return false;
    }
}
