using System.Numerics;
using Platform;
using System.Runtime.CompilerServices;

namespace Core.Extras;

/// <summary>
/// Puts itself on its target's position and rotation, directly or smoothed. The step runs when created, on the
/// first frame and after every frame, so it sees where the target ended up in that frame.
/// </summary>
public abstract class FollowerBase : Component
{
    public bool followDirectly = true;

    public bool rotateDirectly = true;

    /// <summary>Seconds the smoothed position takes to catch up.</summary>
    public float smoothTime = 2f;

    /// <summary>Rotation catch-up per second, as a share of the remaining turn per physics step.</summary>
    public float rotationSpeed = 5f;

    private Transform? _target;
    protected Vector3 _targetPos;
    protected Quaternion _targetRot = Quaternion.Identity;
    protected Vector3 _currentVel;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    protected override void OnCreated() => FollowStep();

    protected override void OnFirstFrame() => FollowStep();

    protected override void OnAfterFrame() => FollowStep();

    /// <summary>One step towards the target; without a target nothing happens.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FollowStep()
    {
        var target = _target;
        if (target is null || !target.SceneObject.IsAlive()) return;
        var transform = Transform;

        _targetPos = followDirectly
            ? target.Position
            : MathUtility.SmoothDamp(transform.Position, target.Position, ref _currentVel, smoothTime, World.Time.DeltaTime);

        // The factor uses the fixed physics step, whatever the frame took.
        _targetRot = rotateDirectly
            ? target.Rotation
            : MathUtility.Nlerp(transform.Rotation, target.Rotation, World.Time.FixedDeltaTime * rotationSpeed);

        transform.SetPositionAndRotation(_targetPos, _targetRot);
    }
}
