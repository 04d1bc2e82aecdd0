using Platform;

namespace Core.Extras;

/// <summary>A component that works around a centre point: <see cref="center"/> when set, else its own transform.</summary>
public class CenterTransform : Component
{
    public Transform? center;

    public Transform Center => center is not null && center.SceneObject.IsAlive() ? center : Transform;
}
