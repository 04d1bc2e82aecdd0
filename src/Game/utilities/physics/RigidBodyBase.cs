using Platform;
using Platform.Physics;

namespace Core.Extras;

/// <summary>A component that works on a rigid body found among its relatives when created.</summary>
public abstract class RigidBodyBase : ComponentGetterFromRelatives
{
    public Rigidbody? rigidbody;

    public override Type GetRelatedType() => typeof(Rigidbody);

    public override void SetRelatedComponent(Component? component) =>
        rigidbody = component is null or Rigidbody ? (Rigidbody?)component
            : throw new InvalidCastException($"{GetType().Name} on '{Name}' wants a Rigidbody, not a {component.GetType().Name}.");
}
