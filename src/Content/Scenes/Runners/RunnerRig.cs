using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Animation;
using System.Runtime.CompilerServices;

namespace Lumetta.Content;

/// <summary>
/// A runner's procedural body motion: legs and arms swing and the body bobs with the distance run, as
/// far as the runner's speed allows; on a skateboard it stands sideways-steady, on a bicycle it sits
/// and pedals. The body animator's pose comes first: sitting on a stool at a door (breathing slows with
/// "idleSpeed" while a tool works), a cheering dance on the podium, and a sad slump after losing.
/// A part already in its pose is not written again, so a still pose (riding, the seat) keeps the body's
/// world poses cached.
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
    public Animator animator = null!;
    public SceneObject stool = null!;
    public RunnerFace? face;

    private const float SeatHeight = 0.5f;

    private static readonly int SitHash = Animator.StringToHash(RunnerAnimators.Sit);
    private static readonly int LoseHash = Animator.StringToHash(RunnerAnimators.Lose);
    private static readonly int VictoryHash = Animator.StringToHash(RunnerAnimators.Victory);
    private static readonly int IdleSpeedHash = Animator.StringToHash("idleSpeed");

    private float _poseTime;
    private int _pose;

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

        var pose = animator.GetCurrentStateInfo(0);
        if (pose.ShortNameHash != _pose)
        {
            _pose = pose.ShortNameHash;
            _poseTime = 0f;
        }
        bool sitting = pose.IsName(SitHash);
        bool losing = pose.IsName(LoseHash);
        if (stool.ActiveSelf != sitting) stool.SetActive(sitting);
        if (face is not null) face.isSad = losing;
        _poseTime += dt * (sitting ? Math.Clamp(animator.GetFloat(IdleSpeedHash), 0f, 1f) : 1f);
        if (sitting) { Sit(); return; }
        if (pose.IsName(VictoryHash)) { Dance(); return; }
        if (losing) { Slump(); return; }

        if (bicycle.ActiveSelf) Ride(0.28f, MathF.Sin(_phase) * 35f, 62f, -55f);
        else if (skateBoard.ActiveSelf) Ride(0.12f, 0f, 12f, -70f, spread: 14f);
        else
        {
            hips.SetLocalPositionIfChanged(new Vector3(0f, hipsHeight + bob, 0f));
            hips.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(swing * 0.12f)));
            Swing(leftLeg, swing, 0f);
            Swing(rightLeg, -swing, 0f);
            Swing(leftArm, -swing * 1.1f, 8f);
            Swing(rightArm, swing * 1.1f, -8f);
        }
        head.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(4f * _blend + bob * 20f)));
    }

    // Seated on the stool, hands on the knees, breathing gently.
    private void Sit()
    {
        float breath = MathF.Sin(_poseTime * 2.2f);
        hips.SetLocalPositionIfChanged(new Vector3(0f, SeatHeight + breath * 0.008f, 0f));
        hips.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(-4f)));
        Swing(leftLeg, -86f, 4f);
        Swing(rightLeg, -86f, -4f);
        Swing(leftArm, -38f + breath, 10f);
        Swing(rightArm, -38f + breath, -10f);
        head.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(2f + breath * 1.5f)));
    }

    // The winner's dance: arms up in a waving V, hips swaying and bouncing, feet kicking in turn.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Dance()
    {
        float beat = _poseTime * MathF.PI * 2f * 1.6f;
        float sway = MathF.Sin(beat * 0.5f);
        hips.SetLocalPositionIfChanged(new Vector3(sway * 0.06f, hipsHeight + MathF.Abs(MathF.Sin(beat)) * 0.12f, 0f));
        hips.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(sway * 9f))
                                       * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(sway * 14f)));
        float kick = MathF.Sin(beat * 0.5f);
        Swing(leftLeg, -25f * MathF.Max(0f, kick), 6f);
        Swing(rightLeg, -25f * MathF.Max(0f, -kick), -6f);
        Swing(leftArm, -160f, 28f + 14f * MathF.Sin(beat));
        Swing(rightArm, -160f, -28f + 14f * MathF.Sin(beat));
        head.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(-sway * 10f))
                                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(-8f)));
    }

    // After losing: shoulders and head drop, arms hang, a slow sigh now and then.
    private void Slump()
    {
        float settle = Math.Clamp(_poseTime / 0.6f, 0f, 1f);
        float sigh = MathF.Sin(_poseTime * 1.3f) * 0.5f + 0.5f;
        hips.SetLocalPositionIfChanged(new Vector3(0f, hipsHeight - 0.05f * settle, 0f));
        hips.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians((14f + 3f * sigh) * settle)));
        Swing(leftLeg, 8f * settle, 2f);
        Swing(rightLeg, -4f * settle, -2f);
        Swing(leftArm, -6f * settle, 4f);
        Swing(rightArm, -6f * settle, -4f);
        head.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians((30f + 6f * sigh) * settle)));
    }

    // A riding pose: raised hips, legs bent forward (pedalling on the bicycle), arms reaching out.
    private void Ride(float lift, float pedal, float legForward, float armForward, float spread = 0f)
    {
        hips.SetLocalPositionIfChanged(new Vector3(0f, hipsHeight + lift, 0f));
        hips.SetLocalRotationIfChanged(Quaternion.Identity);
        Swing(leftLeg, -legForward + pedal, spread);
        Swing(rightLeg, -legForward - pedal, -spread);
        Swing(leftArm, armForward, 18f);
        Swing(rightArm, armForward, -18f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Swing(Transform limb, float forwardDegrees, float outDegrees) =>
        limb.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(outDegrees))
                                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(forwardDegrees)));

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
