using System.Collections;
using System.Numerics;
using Core.Extras;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// A pickup on the track. The first collector to touch it takes it: it flies to the collector's tip with
/// critically damped smoothing and arrives once closer than <see cref="nearDistance"/>. It is taken at
/// most once.
/// </summary>
public abstract class Collectable : Component
{
    public float nearDistance = 0.2f;

    /// <summary>Where the pickup flies to.</summary>
    public Transform? target;

    public Collector? collector;

    public float smoothTime;

    private RoutineHandle _collectRoutine;
    private bool _routineStarted;

    /// <summary>Where the pickup is, seen from the target: the flight closes this gap.</summary>
    private Vector3 _gap;

    public bool CanBeCollected { get; private set; } = true;

    /// <summary>The running velocity of the flight's smoothing, relative to the target.</summary>
    public Vector3 Velocity { get; set; }

    public virtual void Collect(Collector collector, float smoothTime)
    {
        if (!CanBeCollected) return;
        this.collector = collector;
        // A collector whose first frame has not come yet has no tip set: it is its own tip.
        target = collector.tip ?? collector.Transform;
        CanBeCollected = false;
        this.smoothTime = smoothTime;
        _gap = Transform.Position - target.Position;
        OnCollectStarted();
        _collectRoutine = StartRoutine(CollectRoutine());
        _routineStarted = true;
    }

    /// <summary>Stops the flight where it is; the pickup stays taken.</summary>
    public void CancelCollect()
    {
        if (_routineStarted) StopRoutine(_collectRoutine);
    }

    public virtual void OnCollectStarted()
    {
    }

    /// <summary>
    /// One step of the flight. The smoothing runs in the target's own frame: the pickup is carried along
    /// with the target while the gap between them closes, the same way whether the runner stands or runs.
    /// Smoothing towards a point that runs away would trail a running runner for good and never arrive.
    /// </summary>
    public virtual void OnCollectUpdate(Vector3 moveDirection)
    {
        var velocity = Velocity;
        _gap = MathUtility.SmoothDamp(_gap, Vector3.Zero, ref velocity, smoothTime, World.Time.DeltaTime);
        Velocity = velocity;
        Transform.Position = target!.Position + _gap;
    }

    /// <summary>The pickup has arrived.</summary>
    public virtual void OnCollected() => SceneObject.Destroy();

    private IEnumerator CollectRoutine()
    {
        while (true)
        {
            if (target is not null && target.SceneObject.IsAlive() && target.SceneObject.ActiveInHierarchy)
            {
                var toTarget = target.Position - Transform.Position;
                if (toTarget.Length() < nearDistance)
                {
                    OnCollected();
                    yield break;
                }
                OnCollectUpdate(toTarget.LengthSquared() > 0f ? Vector3.Normalize(toTarget) : Vector3.Zero);
            }
            yield return null;
        }
    }
}
