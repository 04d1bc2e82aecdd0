using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// Advances every live tween once per frame, after the timed routines. Tweens are pooled: once the
/// game has warmed up, running tweens allocate nothing. A tween made during a frame (or between
/// frames) first moves in the next frame, so it ends <c>delay + duration</c> seconds after it was made.
/// </summary>
public sealed class TweenRunner
{
    // Time sums of float frame steps drift by a few ulps; a tween that is due within this margin is done.
    private const double TimeEpsilon = 1e-5;

    private readonly World _world;
    private readonly List<TweenState> _tweens = new();
    private readonly Stack<TweenState> _pool = new();
    private bool _needsCompaction;

    internal TweenRunner(World world) => _world = world;

    internal World World => _world;

    /// <summary>The ease every new tween starts with: the project's default, quadratic out.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of tweens running or waiting out their delay.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Finished tweens kept for reuse.</summary>
    public int PooledCount => _pool.Count;

    // ----- making tweens -----

    /// <summary>Tweens a float from the getter's value (read when the tween begins) to <paramref name="to"/>.</summary>
    public TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Create(TweenKind.Float, duration, null, null);
        s.FloatGetter = getter;
        s.FloatSetter = setter;
        s.FloatTo = to;
        return new TweenHandle(s);
    }

    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Create(TweenKind.Vector, duration, null, null);
        s.VectorGetter = getter;
        s.VectorSetter = setter;
        s.To = to;
        return new TweenHandle(s);
    }

    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Create(TweenKind.Color, duration, null, null);
        s.ColorGetter = getter;
        s.ColorSetter = setter;
        s.ColorTo = to;
        return new TweenHandle(s);
    }

    /// <summary>Tweens only the alpha of a colour reached through a getter and a setter.</summary>
    public TweenHandle ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Create(TweenKind.Alpha, duration, null, null);
        s.ColorGetter = getter;
        s.ColorSetter = setter;
        s.ColorTo = new Color(0, 0, 0, alpha);
        return new TweenHandle(s);
    }

    public TweenHandle TweenColor(IColorTweenable target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var s = Create(TweenKind.Color, duration, null, target as EngineObject);
        s.Colorable = target;
        s.ColorTo = to;
        return new TweenHandle(s);
    }

    public TweenHandle TweenFade(IColorTweenable target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var s = Create(TweenKind.Alpha, duration, null, target as EngineObject);
        s.Colorable = target;
        s.ColorTo = new Color(0, 0, 0, alpha);
        return new TweenHandle(s);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled unless set unscaled).</summary>
    public TweenHandle DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Create(TweenKind.DelayedCall, delay, null, null);
        s.Callback = callback;
        s.Unscaled = unscaled;
        s.Ease = Ease.Linear;
        return new TweenHandle(s);
    }

    internal TweenState Create(TweenKind kind, float duration, Transform? transform, EngineObject? link)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState(this);
        s.Reset();
        s.Kind = kind;
        s.Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        s.Transform = transform;
        s.Link = link ?? transform?.SceneObject;
        s.Ease = DefaultEase;
        s.Seed = unchecked((uint)(_tweens.Count * 2654435761u + (uint)_world.Time.FrameCount * 40503u + (uint)_world.Random.Seed * 97u + 1u));
        s.CreatedFrame = _world.Time.FrameCount;
        s.Active = true;
        _tweens.Add(s);
        ActiveCount++;
        return s;
    }

    // ----- stopping tweens -----

    /// <summary>Ends every tween on this object (or on the object of this component), completing them when asked.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var s = _tweens[i];
            if (!s.Active || !IsOn(s, target)) continue;
            Kill(s, complete);
            killed++;
        }
        return killed;
    }

    private static bool IsOn(TweenState s, EngineObject target) =>
        ReferenceEquals(s.Link, target) || (s.Link is Component component && ReferenceEquals(component.SceneObjectOrNull, target));

    /// <summary>Ends every running tween without completing it.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Active) Finish(_tweens[i]);
    }

    internal void Kill(TweenState s, bool complete)
    {
        if (!s.Active) return;
        if (!complete) { Finish(s); return; }
        int generation = s.Generation;
        if (s.Link is not null && s.Link.IsDestroyed) { Finish(s); return; }
        if (!Guard(s, generation, begin: !s.Started)) return;
        s.Started = true;
        bool backAtStart = s.LoopType == LoopType.Yoyo && s.Loops > 0 && s.Loops % 2 == 0;
        if (!Guard(s, generation, apply: backAtStart ? 0f : 1f)) return;
        Complete(s, generation);
    }

    // ----- the frame step -----

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int frame = _world.Time.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _tweens[i];
            if (!s.Active || s.Paused || s.CreatedFrame == frame) continue;
            Step(s, s.Unscaled ? unscaledDeltaTime : deltaTime);
        }
        if (_needsCompaction) Compact();
    }

    private void Step(TweenState s, double dt)
    {
        if (s.Link is not null && s.Link.IsDestroyed) { Finish(s); return; }
        if (s.DelayLeft > 0)
        {
            s.DelayLeft -= dt;
            if (s.DelayLeft > TimeEpsilon) return;
            dt = Math.Max(0, -s.DelayLeft);
            s.DelayLeft = 0;
        }

        int generation = s.Generation;
        if (!s.Started)
        {
            s.Started = true;
            if (!Guard(s, generation, begin: true)) return;
        }

        s.Elapsed += dt;
        bool done = false;
        if (s.Duration <= 0f) done = true;
        else
        {
            while (s.Elapsed + TimeEpsilon >= s.Duration)
            {
                if (s.Loops < 0 || s.LoopsDone + 1 < s.Loops)
                {
                    s.LoopsDone++;
                    s.Elapsed = Math.Max(0, s.Elapsed - s.Duration);
                    continue;
                }
                done = true;
                break;
            }
        }

        float t = done ? 1f : (float)(s.Elapsed / s.Duration);
        if (s.LoopType == LoopType.Yoyo && (s.LoopsDone & 1) == 1) t = 1f - t;
        if (s.Kind != TweenKind.DelayedCall && !Guard(s, generation, apply: EaseFunctions.Evaluate(s.Ease, t))) return;
        if (s.Updated is { } updated && !Invoke(s, generation, updated, "update callback")) return;
        if (done) Complete(s, generation);
    }

    private void Complete(TweenState s, int generation)
    {
        if (s.Callback is { } callback && !Invoke(s, generation, callback, "delayed call")) return;
        if (s.Completed is { } completed && !Invoke(s, generation, completed, "completion callback")) return;
        if (s.Generation == generation) Finish(s);
    }

    /// <summary>Runs begin or apply; a target that throws ends its tween and the error goes to the log.</summary>
    private bool Guard(TweenState s, int generation, bool begin = false, float apply = float.NaN)
    {
        try
        {
            if (begin) s.Begin();
            if (!float.IsNaN(apply)) s.Apply(apply);
        }
        catch (Exception exception)
        {
            _world.Logger.Exception(exception, $"Tween ({s.Kind}) failed");
            if (s.Generation == generation) Finish(s);
            return false;
        }
        return s.Generation == generation && s.Active;
    }

    private bool Invoke(TweenState s, int generation, Action action, string what)
    {
        try { action(); }
        catch (Exception exception)
        {
            _world.Logger.Exception(exception, $"Tween ({s.Kind}) {what} failed");
            if (s.Generation == generation) Finish(s);
            return false;
        }
        return s.Generation == generation && s.Active;
    }

    private void Finish(TweenState s)
    {
        if (!s.Active) return;
        s.Active = false;
        s.Generation++;
        ActiveCount--;
        _needsCompaction = true;
    }

    private void Compact()
    {
        _needsCompaction = false;
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var s = _tweens[read];
            if (s.Active) _tweens[write++] = s;
            else
            {
                s.Reset();
                _pool.Push(s);
            }
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
