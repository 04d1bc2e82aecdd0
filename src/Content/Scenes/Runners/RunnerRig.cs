using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// A runner's procedural body motion: legs and arms swing and the body bobs with the distance run, as
/// far as the runner's speed allows; on a skateboard it stands sideways-steady, on a bicycle it sits
/// and pedals.
/// </summary>
public sealed class RunnerRig : Component
{
    private const float StridePerUnit = 2.3f;
    private const float SwingDegrees = 38f;
    private const float BlendRate = 8f;

    public CharacterMovementHandler movement = null!;
    public Transform hips = null!;
    public Transform leftLeg = null!, rightLeg = null!, leftArm = null!, rightArm = null!, head = null!;
    public SceneObject skateBoard = null!, bicycle = null!;
    public float hipsHeight;

    private float _phase;
    private float _blend;

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        float speed = movement.TotalSpeed;
        float target = movement.movementSpeed > 0f ? Math.Clamp(movement.CurrentSpeed / movement.movementSpeed, 0f, 1f) : 0f;
        _blend += (target - _blend) * Math.Clamp(dt * BlendRate, 0f, 1f);
        _phase += speed * dt * StridePerUnit;
        float swing = MathF.Sin(_phase) * SwingDegrees * _blend;
        float bob = MathF.Abs(MathF.Cos(_phase)) * 0.07f * _blend;

        if (bicycle.ActiveSelf) Ride(0.28f, MathF.Sin(_phase) * 35f, 62f, -55f);
        else if (skateBoard.ActiveSelf) Ride(0.12f, 0f, 12f, -70f, spread: 14f);
        else
        {
            hips.LocalPosition = new Vector3(0f, hipsHeight + bob, 0f);
            hips.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(swing * 0.12f));
            Swing(leftLeg, swing, 0f);
            Swing(rightLeg, -swing, 0f);
            Swing(leftArm, -swing * 1.1f, 8f);
            Swing(rightArm, swing * 1.1f, -8f);
        }
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(4f * _blend + bob * 20f));
    }

    // A riding pose: raised hips, legs bent forward (pedalling on the bicycle), arms reaching out.
    private void Ride(float lift, float pedal, float legForward, float armForward, float spread = 0f)
    {
        hips.LocalPosition = new Vector3(0f, hipsHeight + lift, 0f);
        hips.LocalRotation = Quaternion.Identity;
        Swing(leftLeg, -legForward + pedal, spread);
        Swing(rightLeg, -legForward - pedal, -spread);
        Swing(leftArm, armForward, 18f);
        Swing(rightArm, armForward, -18f);
    }

    private static void Swing(Transform limb, float forwardDegrees, float outDegrees) =>
        limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(outDegrees))
                             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(forwardDegrees));

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
