using Platform;
using Platform.Physics;

namespace Core.Extras;

/// <summary>Catches what hits it: a body with a joint that collides with the magnet gets joined to <see cref="rigidbody"/>.</summary>
public class Magnet : Component
{
    public Rigidbody? rigidbody;

    protected override void OnCollisionEntered(Collision collision)
    {
        var joint = collision.Collider.SceneObject.GetComponent<ConfigurableJoint>();
        if (joint is not null) joint.ConnectedBody = rigidbody;
    }
}
