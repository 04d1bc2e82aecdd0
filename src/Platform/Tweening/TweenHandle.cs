namespace Platform.Tweening;

/// <summary>
/// Names one tween and configures it fluently: <c>t.TweenMove(to, 0.5f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// The handle remembers the tween's generation, so once that tween has ended every call on the handle
/// does nothing: a stale handle never touches a newer tween that reuses the pooled object.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal TweenHandle(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>A handle to no tween.</summary>
    public static TweenHandle None => default;

    /// <summary>True while the tween runs or waits out its delay.</summary>
    public bool IsActive => _state is not null && _state.Active && _state.Generation == _generation;

    /// <summary>True once the delay is over and the tween moves (and is not paused).</summary>
    public bool IsPlaying => Live is { } s && s.Started && !s.Paused;

    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds into the current round, not counting the delay.</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0);

    /// <summary>Rounds completed so far.</summary>
    public int CompletedLoops => Live?.LoopsDone ?? 0;

    private TweenState? Live => IsActive ? _state : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before the tween reads its start value and begins.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } s && !s.Started) s.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus while the game is paused).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Live is { } s) s.Unscaled = unscaled;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (−1: for ever); completion fires after the last.</summary>
    public TweenHandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Ties the tween to an object: when that object is destroyed the tween stops quietly.</summary>
    public TweenHandle SetLink(EngineObject target)
    {
        if (Live is { } s) s.Link = target;
        return this;
    }

    /// <summary>For path tweens: faces the point this share of the path ahead (0..1); negative leaves the rotation alone.</summary>
    public TweenHandle SetLookAhead(float share)
    {
        if (Live is { } s) s.LookAhead = share < 0f ? -1f : Math.Min(share, 1f);
        return this;
    }

    /// <summary>For path tweens: samples per leg of the arc-length table (more is smoother speed).</summary>
    public TweenHandle SetResolution(int samplesPerLeg)
    {
        if (Live is { } s && !s.Started) s.Path.Resolution = Math.Max(1, samplesPerLeg);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } s) s.Completed = callback;
        return this;
    }

    /// <summary>Called every frame after the tween has written its value.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        if (Live is { } s) s.Updated = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } s) s.Paused = true;
    }

    public void Resume()
    {
        if (Live is { } s) s.Paused = false;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) s.Runner.Kill(s, complete);
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(TweenHandle other) => ReferenceEquals(_state, other._state) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
