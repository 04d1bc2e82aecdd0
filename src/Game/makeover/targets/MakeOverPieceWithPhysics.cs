using System.Numerics;
using Platform;
using Platform.Physics;

namespace Lumetta.MakeOver;

/// <summary>
/// A piece that falls off when done: its body stops being moved by the face, its collider turns solid,
/// it moves to the popped-pieces layer and gets a push away from <see cref="popPoint"/>.
/// Needs a box collider and a rigid body on its own object.
/// </summary>
public class MakeOverPieceWithPhysics : MakeOverPiece
{
    public Transform? popPoint;
    public float forceToApply = 1f;

    private Rigidbody? _rigidbody;
    private BoxCollider? _boxCollider;

    protected Rigidbody Body => _rigidbody ?? throw new InvalidOperationException($"The piece '{Name}' needs a {nameof(Rigidbody)} on its own object.");

    protected BoxCollider Box => _boxCollider ?? throw new InvalidOperationException($"The piece '{Name}' needs a {nameof(BoxCollider)} on its own object.");

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _boxCollider = GetComponent<BoxCollider>();
        _rigidbody = GetComponent<Rigidbody>();
        Box.IsTrigger = true;
        Body.IsKinematic = true;
    }

    protected override void OnPieceComplete()
    {
        base.OnPieceComplete();
        SceneObject.Layer = MakeOverLayers.PoppedPieces;
        Box.IsTrigger = false;
        Body.IsKinematic = false;
        if (popPoint is null) return;
        var away = Transform.Position - popPoint.Position;
        // A piece sitting on its pop point has no way to go: it just drops.
        if (away.LengthSquared() < 1e-12f) return;
        Body.AddForce(Vector3.Normalize(away) * forceToApply, ForceMode.Impulse);
    }
}
