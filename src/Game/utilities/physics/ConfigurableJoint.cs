using System.Numerics;
using Platform;
using Platform.Physics;

namespace Core.Extras;

/// <summary>
/// Holds its object fixed to another rigid body: once <see cref="ConnectedBody"/> is set, the object keeps the
/// place and rotation it had relative to that body at that moment and moves along with it.
/// </summary>
public sealed class ConfigurableJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _localAnchor;
    private Quaternion _localRotation = Quaternion.Identity;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            if (value is null) return;
            var body = value.Transform;
            _localAnchor = body.InverseTransformPoint(Transform.Position);
            _localRotation = Quaternion.Inverse(body.Rotation) * Transform.Rotation;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!_connectedBody.IsAlive()) return;
        var body = _connectedBody!.Transform;
        Transform.SetPositionAndRotation(body.TransformPoint(_localAnchor), body.Rotation * _localRotation);
        if (GetComponent<Rigidbody>() is { } own) own.Velocity = _connectedBody.Velocity;
    }
}
