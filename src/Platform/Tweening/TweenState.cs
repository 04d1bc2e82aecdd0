/*
 * Holds the data of one tween and does its value arithmetic, while TweenRunner owns the clock,
 * loops, callbacks and pooling. The runner calls Reset, has the fields filled for the chosen Kind,
 * calls Begin once the delay is over to capture start values, then Apply with eased progress.
 * Begin and Apply both switch on Kind. Shake kinds also keep a cursor between Apply calls, which
 * ShakeOffset rebuilds from Seed when progress goes backwards.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Tweening;

/// <summary>
/// One tween, pooled by its runner. Start values are read when the tween begins (after its delay);
/// <see cref="Apply"/> writes the value for an eased progress. The generation grows each time the
/// tween ends, so handles to an earlier use go stale.
/// </summary>
internal sealed class TweenState
{
    public readonly TweenRunner Runner;

    /// <summary>
    /// Survives Reset; the runner compares it around callbacks to notice that the tween was ended
    /// from inside one.
    /// </summary>
    public int Generation;
    public bool Active;
    public bool Paused;
    public bool Started;
    public int CreatedFrame;

    public TweenKind Kind;
    public EngineObject? Link;
    public Transform? Transform;
    public float Duration;
    public double DelayLeft;
    /// <summary>
    /// Seconds into the current round, not since the start: the runner subtracts Duration whenever
    /// a round wraps.
    /// </summary>
    public double Elapsed;
    public Ease Ease;
    public bool Unscaled;
    /// <summary>
    /// Negative repeats without end; 0 and 1 both give one round, since the runner goes on only
    /// while LoopsDone + 1 is below Loops.
    /// </summary>
    public int Loops;
    public int LoopsDone;
    public LoopType LoopType;
    public Action? Callback;
    public Action? Completed;
    public Action? Updated;

    // Values: which ones a tween uses depends on its kind.
    public Vector3 From, To, Amount;
    public Quaternion RotationFrom, RotationTo;
    public Color ColorFrom, ColorTo;
    public float FloatFrom, FloatTo;
    /// <summary>
    /// Negative aims at the whole of To; 0 aims X alone at FloatTo, 1 aims Y, and higher values aim
    /// Z.
    /// </summary>
    public int Axis;
    public float Power;
    public int Count;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;
    public float LookAhead;
    public Func<float>? FloatGetter;
    public Action<float>? FloatSetter;
    public Func<Vector3>? VectorGetter;
    public Action<Vector3>? VectorSetter;
    public Func<Color>? ColorGetter;
    public Action<Color>? ColorSetter;
    public IColorTweenable? Colorable;
    public readonly CatmullRomPath Path = new();

    // Shake: the current leg runs from ShakeFrom to ShakeTo.
    public uint Seed;
    private XorShiftRandom _random;
    private int _shakeLeg;
    private Vector3 _shakeFrom, _shakeTo, _shakeDirection;

    public TweenState(TweenRunner runner) => Runner = runner;

    /// <summary>
    /// Runs when a state leaves the pool and again when it returns, where it drops delegates and
    /// targets so that a pooled tween does not keep them alive. Generation is left alone because
    /// restarting it could make a stale handle match again. Kind, Ease, Seed and CreatedFrame are
    /// set by the runner's Create.
    /// </summary>
    public void Reset()
    {
        Active = false;
        Paused = false;
        Started = false;
        Link = null;
        Transform = null;
        Duration = 0f;
        DelayLeft = 0;
        Elapsed = 0;
        Unscaled = false;
        Loops = 1;
        LoopsDone = 0;
        LoopType = LoopType.Restart;
        Callback = null;
        Completed = null;
        Updated = null;
        From = To = Amount = Vector3.Zero;
        RotationFrom = RotationTo = Quaternion.Identity;
        ColorFrom = ColorTo = default;
        FloatFrom = FloatTo = 0f;
        Axis = -1;
        Power = 0f;
        Count = 0;
        Elasticity = 1f;
        Randomness = 0f;
        FadeOut = true;
        LookAhead = -1f;
        FloatGetter = null;
        FloatSetter = null;
        VectorGetter = null;
        VectorSetter = null;
        ColorGetter = null;
        ColorSetter = null;
        Colorable = null;
        Path.Clear();
        _shakeLeg = -1;
    }

    /// <summary>Reads the start values from the target.</summary>
    public void Begin()
    {
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                From = t!.Position;
                To = AxisTarget(From);
                break;
            case TweenKind.LocalMove:
                From = t!.LocalPosition;
                To = AxisTarget(From);
                break;
            case TweenKind.Scale:
                From = t!.LocalScale;
                To = AxisTarget(From);
                break;
            case TweenKind.Rotate:
                RotationFrom = t!.Rotation;
                break;
            case TweenKind.LocalRotate:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                RotationFrom = t!.LocalRotation;
                break;
            case TweenKind.Jump:
                From = t!.Position;
                break;
            case TweenKind.LocalJump:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                From = t!.LocalPosition;
                break;
            case TweenKind.PunchScale:
                From = t!.LocalScale;
                break;
            case TweenKind.Path:
                Path.Build(t!.Position);
                break;
            case TweenKind.Float:
                FloatFrom = FloatGetter!();
                break;
            case TweenKind.Vector:
                From = VectorGetter!();
                break;
            case TweenKind.Color:
            case TweenKind.Alpha:
                ColorFrom = Colorable is not null ? Colorable.Color : ColorGetter!();
                break;
        }
        _random = new XorShiftRandom(Seed);
        _shakeLeg = -1;
    }

    /// <summary>Writes the value at eased progress <paramref name="p"/> (0 start, 1 end of one round).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float p)
    {
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                t!.Position = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.LocalMove:
                t!.LocalPosition = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.Scale:
                t!.LocalScale = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.Rotate:
                t!.Rotation = Quaternion.Slerp(RotationFrom, RotationTo, p);
                break;
            case TweenKind.LocalRotate:
                t!.LocalRotation = Quaternion.Slerp(RotationFrom, RotationTo, p);
                break;
            case TweenKind.Jump:
                t!.Position = JumpPoint(p);
                break;
            case TweenKind.LocalJump:
                t!.LocalPosition = JumpPoint(p);
                break;
            case TweenKind.PunchPosition:
                t!.LocalPosition = From + Amount * Punch(p);
                break;
            case TweenKind.PunchScale:
                t!.LocalScale = From + Amount * Punch(p);
                break;
            case TweenKind.PunchRotation:
                t!.LocalRotation = RotationFrom * EulerAngles.ToQuaternion(Amount * Punch(p));
                break;
            case TweenKind.ShakePosition:
                t!.LocalPosition = From + ShakeOffset(p);
                break;
            case TweenKind.ShakeRotation:
                t!.LocalRotation = RotationFrom * EulerAngles.ToQuaternion(ShakeOffset(p));
                break;
            case TweenKind.Path:
                ApplyPath(t!, p);
                break;
            case TweenKind.Float:
                FloatSetter!(FloatFrom + (FloatTo - FloatFrom) * p);
                break;
            case TweenKind.Vector:
                VectorSetter!(Vector3.Lerp(From, To, p));
                break;
            case TweenKind.Color:
                SetColor(Color.Lerp(ColorFrom, ColorTo, p));
                break;
            case TweenKind.Alpha:
            {
                // Reads the colour afresh so that changes others make to its other channels during
                // the fade survive; only A follows the captured start.
                var current = Colorable is not null ? Colorable.Color : ColorGetter!();
                SetColor(current with { A = ColorFrom.A + (ColorTo.A - ColorFrom.A) * p });
                break;
            }
        }
    }

    private void SetColor(Color color)
    {
        if (Colorable is not null) Colorable.Color = color;
        else ColorSetter!(color);
    }

    /// <summary>
    /// From (1, 2, 3) with Axis 1 and FloatTo 5 gives (1, 5, 3), so the other axes are written back
    /// at their start values throughout the tween.
    /// </summary>
    private Vector3 AxisTarget(Vector3 from)
    {
        if (Axis < 0) return To;
        var to = from;
        if (Axis == 0) to.X = FloatTo;
        else if (Axis == 1) to.Y = FloatTo;
        else to.Z = FloatTo;
        return to;
    }

    private Vector3 JumpPoint(float p)
    {
        var point = Vector3.Lerp(From, To, p);
        float clamped = Math.Clamp(p, 0f, 1f);
        if (clamped < 1f && Count > 0)
        {
            // Splits the line into Count equal hops, each a parabola that peaks at Power. With
            // Count 2 and Power 3, p 0.25 gives s 0.5 and within 0.5, so Y gains 3 * 4 * 0.5 * 0.5
            // = 3; at p 0.5 within is 0 and the point is back on the line.
            float s = clamped * Count;
            float within = s - MathF.Floor(s);
            point.Y += Power * 4f * within * (1f - within);
        }
        return point;
    }

    /// <summary>
    /// The punch curve: <see cref="Count"/> + 1 half swings, the first reaching the full amount, each
    /// later one smaller; swings back past the start are scaled by the elasticity. Zero at both ends.
    /// </summary>
    private float Punch(float p)
    {
        // The sine of a multiple of pi is not exactly 0 in floats, so the ends return 0 outright
        // and the target lands on its start value.
        if (p <= 0f || p >= 1f) return 0f;
        int swings = Math.Max(0, Count) + 1;
        float x = p * swings;
        int swing = Math.Min((int)x, swings - 1);
        float amplitude = (swings - swing) / (float)swings;
        // The sine is negative on odd swings. With Count 2 and Elasticity 0.5, p 0.5 gives x 1.5
        // and swing 1, so the amplitude is 2/3 * 0.5 = 1/3 and the result -1/3.
        if ((swing & 1) == 1) amplitude *= Elasticity;
        return MathF.Sin(MathF.PI * x) * amplitude;
    }

    /// <summary>
    /// Count is legs per second: 10 over 0.5 seconds makes 5. The minimum of 2 leaves at least one
    /// point away from rest, since the last leg ends at zero.
    /// </summary>
    private int ShakeLegs => Math.Max(2, (int)MathF.Round(Math.Max(1, Count) * Duration));

    /// <summary>
    /// The shake offset: straight legs between random points, each leaning away from the last by up to
    /// <see cref="Randomness"/> degrees, fading out when asked, and back to rest at the end.
    /// </summary>
    private Vector3 ShakeOffset(float p)
    {
        int legs = ShakeLegs;
        float x = Math.Clamp(p, 0f, 1f) * legs;
        int leg = Math.Min((int)x, legs - 1);
        if (leg < _shakeLeg || _shakeLeg < 0)
        {
            // A fresh run (or a loop that went back): replay the same points from the start.
            _random = new XorShiftRandom(Seed);
            _shakeLeg = 0;
            _shakeFrom = Vector3.Zero;
            _shakeDirection = Vector3.Zero;
            _shakeTo = ShakePoint(1, legs);
        }
        // Legs skipped by a long frame are still built in turn, because each point depends on the
        // generator's state and the previous direction; jumping ahead would make the shape depend
        // on the frame rate.
        while (_shakeLeg < leg)
        {
            _shakeLeg++;
            _shakeFrom = _shakeTo;
            _shakeTo = ShakePoint(_shakeLeg + 1, legs);
        }
        return Vector3.Lerp(_shakeFrom, _shakeTo, x - leg);
    }

    private Vector3 ShakePoint(int index, int legs)
    {
        if (index >= legs) return Vector3.Zero;
        Vector3 direction;
        if (_shakeDirection == Vector3.Zero) direction = _random.NextUnitVector();
        else
        {
            var axis = Vector3.Cross(_shakeDirection, _random.NextUnitVector());
            // The cross product vanishes when the random vector is parallel to the last direction.
            // Unit Y is tried next, then unit X for a vertical direction, because normalizing a
            // zero axis would give NaN.
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(_shakeDirection, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
            float angle = (_random.NextFloat() * 2f - 1f) * Randomness * (MathF.PI / 180f);
            // Starts from the exact opposite of the last direction and turns it by the angle, so
            // Randomness 0 shakes back and forth on one line.
            direction = Vector3.Transform(-_shakeDirection, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
        }
        _shakeDirection = direction;
        // With 5 legs the fade gives 0.8, 0.6, 0.4 and 0.2 for points 1 to 4. Amount multiplies
        // per component, so a zero component keeps that axis still.
        float amplitude = FadeOut ? 1f - index / (float)legs : 1f;
        return direction * Amount * amplitude;
    }



    private void ApplyPath(Transform t, float p)
    {
        var position = Path.Evaluate(p);
        t.Position = position;
        if (LookAhead < 0f) return;
        // Capped at the end of the path: p 0.95 with LookAhead 0.1 looks at 1, not 1.05.
        var ahead = Path.Evaluate(Math.Min(p + LookAhead, 1f));
        var direction = ahead - position;
        // At the end both points coincide and give no direction, so the last rotation stays.
        if (direction.LengthSquared() > 1e-10f) t.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }
}
