using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// Tweens of a transform: <c>transform.TweenMove(to, 0.5f)</c>. Start values are read when the tween
/// begins; every tween is tied to the transform's scene object and stops quietly when it is destroyed.
/// </summary>
public static class TransformTweenExtensions
{
    private static TweenState Make(Transform transform, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.World.Tweens.Create(kind, duration, transform, null);
    }

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static TweenHandle TweenMove(this Transform transform, Vector3 to, float duration)
    {
        var s = Make(transform, TweenKind.Move, duration);
        s.To = to;
        return new TweenHandle(s);
    }

    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 to, float duration)
    {
        var s = Make(transform, TweenKind.LocalMove, duration);
        s.To = to;
        return new TweenHandle(s);
    }

    public static TweenHandle TweenMoveX(this Transform transform, float to, float duration) => MoveAxis(transform, TweenKind.Move, 0, to, duration);
    public static TweenHandle TweenMoveY(this Transform transform, float to, float duration) => MoveAxis(transform, TweenKind.Move, 1, to, duration);
    public static TweenHandle TweenMoveZ(this Transform transform, float to, float duration) => MoveAxis(transform, TweenKind.Move, 2, to, duration);
    public static TweenHandle TweenLocalMoveX(this Transform transform, float to, float duration) => MoveAxis(transform, TweenKind.LocalMove, 0, to, duration);
    public static TweenHandle TweenLocalMoveY(this Transform transform, float to, float duration) => MoveAxis(transform, TweenKind.LocalMove, 1, to, duration);
    public static TweenHandle TweenLocalMoveZ(this Transform transform, float to, float duration) => MoveAxis(transform, TweenKind.LocalMove, 2, to, duration);

    private static TweenHandle MoveAxis(Transform transform, TweenKind kind, int axis, float to, float duration)
    {
        var s = Make(transform, kind, duration);
        s.Axis = axis;
        s.FloatTo = to;
        return new TweenHandle(s);
    }

    /// <summary>Turns the world rotation to <paramref name="to"/> along the shortest way.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Quaternion to, float duration)
    {
        var s = Make(transform, TweenKind.Rotate, duration);
        s.RotationTo = Quaternion.Normalize(to);
        return new TweenHandle(s);
    }

    /// <summary>Turns the world rotation to these Euler angles (degrees) along the shortest way.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenRotate(EulerAngles.ToQuaternion(eulerDegrees), duration);

    public static TweenHandle TweenLocalRotate(this Transform transform, Quaternion to, float duration)
    {
        var s = Make(transform, TweenKind.LocalRotate, duration);
        s.RotationTo = Quaternion.Normalize(to);
        return new TweenHandle(s);
    }

    public static TweenHandle TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenLocalRotate(EulerAngles.ToQuaternion(eulerDegrees), duration);

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 to, float duration)
    {
        var s = Make(transform, TweenKind.Scale, duration);
        s.To = to;
        return new TweenHandle(s);
    }

    public static TweenHandle TweenScale(this Transform transform, float uniform, float duration) =>
        transform.TweenScale(new Vector3(uniform), duration);

    /// <summary>
    /// Moves the world position to <paramref name="to"/> in <paramref name="jumps"/> hops, each rising
    /// <paramref name="power"/> above the straight line at its middle.
    /// </summary>
    public static TweenHandle TweenJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        Jump(transform, TweenKind.Jump, to, power, jumps, duration);

    public static TweenHandle TweenLocalJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        Jump(transform, TweenKind.LocalJump, to, power, jumps, duration);

    private static TweenHandle Jump(Transform transform, TweenKind kind, Vector3 to, float power, int jumps, float duration)
    {
        var s = Make(transform, kind, duration);
        s.To = to;
        s.Power = power;
        s.Count = Math.Max(1, jumps);
        return new TweenHandle(s);
    }

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and springs back: <paramref name="vibrato"/>
    /// extra swings, each smaller; <paramref name="elasticity"/> (0..1) scales the swings back past the start.
    /// </summary>
    public static TweenHandle TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    public static TweenHandle TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static TweenHandle TweenPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchRotation, punchDegrees, duration, vibrato, elasticity);

    private static TweenHandle Punch(Transform transform, TweenKind kind, Vector3 amount, float duration, int vibrato, float elasticity)
    {
        var s = Make(transform, kind, duration);
        s.Amount = amount;
        s.Count = Math.Max(0, vibrato);
        s.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new TweenHandle(s);
    }

    /// <summary>
    /// Shakes the local position around where it was, up to <paramref name="strength"/> per axis:
    /// <paramref name="vibrato"/> direction changes per second, each leaning up to
    /// <paramref name="randomness"/> degrees off the straight bounce back, smaller and smaller when
    /// <paramref name="fadeOut"/> is set; it ends where it started.
    /// </summary>
    public static TweenHandle TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakePosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation; the strength is in degrees per axis.</summary>
    public static TweenHandle TweenShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakeRotation, duration, strengthDegrees, vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakeRotation(this Transform transform, float duration, float strengthDegrees = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakeRotation, duration, new Vector3(strengthDegrees), vibrato, randomness, fadeOut);

    private static TweenHandle Shake(Transform transform, TweenKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var s = Make(transform, kind, duration);
        s.Amount = strength;
        s.Count = Math.Max(1, vibrato);
        s.Randomness = Math.Clamp(randomness, 0f, 180f);
        s.FadeOut = fadeOut;
        return new TweenHandle(s);
    }

    /// <summary>
    /// Moves the world position along a Catmull-Rom curve from where it stands through
    /// <paramref name="points"/>, at constant speed. Use <see cref="TweenHandle.SetLookAhead"/> to face
    /// along the path.
    /// </summary>
    public static TweenHandle TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        var s = Make(transform, TweenKind.Path, duration);
        for (int i = 0; i < points.Count; i++) s.Path.Waypoints.Add(points[i]);
        s.Path.Resolution = Math.Max(1, resolution);
        return new TweenHandle(s);
    }

    /// <summary>Ends every tween on this transform's object, completing them when asked.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.SceneObject.World.Tweens.Kill(transform.SceneObject, complete);
}
