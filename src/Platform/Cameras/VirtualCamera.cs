using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Cameras;

/// <summary>
/// A camera set-up the brain can show: its pose is its object's transform (optionally driven towards a
/// follow target and turned towards a look-at target), its lens is <see cref="FieldOfView"/> and the clip
/// planes. The live camera of highest <see cref="Priority"/> is shown; among equals the one raised or
/// enabled last wins.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _priority = 10;
    private float _fieldOfView = 60f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;
    private long _stamp;
    private int _updatedFrame = -1;
    private VirtualCameraRegistry? _registry;

    /// <summary>Higher wins. Raising it makes this camera the newest among cameras of equal priority.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (value > _priority) _stamp = VirtualCameraRegistry.NextStamp();
            _priority = value;
        }
    }

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Near clip distance, at least 0.001.</summary>
    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = float.IsFinite(value) ? MathF.Max(value, 0.001f) : 0.3f;
    }

    /// <summary>Far clip distance; kept beyond the near clip when read into a pose.</summary>
    public float FarClip
    {
        get => _farClip;
        set => _farClip = float.IsFinite(value) ? value : 1000f;
    }

    /// <summary>When set, the camera moves towards this transform's position plus <see cref="FollowOffset"/>.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds to close most (63 %) of the gap to the follow point; 0 snaps.</summary>
    public float FollowDamping { get; set; }

    /// <summary>When set, the camera turns to face this transform's position plus <see cref="LookAtOffset"/>.</summary>
    public Transform? LookAt { get; set; }

    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to turn most (63 %) of the way towards the look-at point; 0 snaps.</summary>
    public float LookAtDamping { get; set; }

    /// <summary>The noise stage, once one has been added.</summary>
    public CameraNoise? Noise { get; private set; }

    /// <summary>Enabled on an active object: a candidate for the brain.</summary>
    public bool IsLive => IsActiveAndEnabled;

    /// <summary>Orders cameras of equal priority: larger is newer.</summary>
    internal long Stamp => _stamp;

    /// <summary>Adds the noise stage (or returns the one already there) and sets its profile.</summary>
    public CameraNoise AddNoise(NoiseProfile? profile)
    {
        Noise ??= new CameraNoise(this, profile);
        Noise.NoiseProfile = profile;
        return Noise;
    }

    /// <summary>Takes the noise stage away; the camera's pose is exact again.</summary>
    public void RemoveNoise() => Noise = null;

    /// <summary>The view this camera gives now: its transform, with this frame's noise on top, and its lens.</summary>
    public CameraPose Pose
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            Noise?.Apply(ref position, ref rotation);
            return new CameraPose(position, rotation, _fieldOfView, _nearClip, MathF.Max(_farClip, _nearClip + 0.001f));
        }
    }

    protected override void OnEnabled()
    {
        _stamp = VirtualCameraRegistry.NextStamp();
        _registry ??= VirtualCameraRegistry.For(World);
        _registry.Add(this);
    }

    protected override void OnDisabled() => _registry?.Remove(this);

    /// <summary>Moves towards the targets and advances the noise; runs once per frame however many brains look.</summary>
    internal void UpdateForFrame(int frame, float deltaTime)
    {
        if (_updatedFrame == frame) return;
        _updatedFrame = frame;
        // Catch up on the frames sat out (not this one, if a brain let it sit out before another moved it).
        if (_satOutFrame == frame) _standbyTime -= deltaTime;
        float elapsed = deltaTime + _standbyTime;
        _standbyTime = 0f;
        UpdateTargets(elapsed);
        Noise?.Update(elapsed);
    }

    /// <summary>A frame this camera, not on show, waited: its time is kept for the next update to catch up on.</summary>
    internal void SitOut(int frame, float deltaTime)
    {
        if (_updatedFrame == frame || _satOutFrame == frame) return;
        _satOutFrame = frame;
        _standbyTime += deltaTime;
    }

    private float _standbyTime;
    private int _satOutFrame = -1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UpdateTargets(float deltaTime)
    {
        var follow = Follow;
        var lookAt = LookAt;
        bool following = follow is not null && follow.SceneObject.IsAlive();
        bool looking = lookAt is not null && lookAt.SceneObject.IsAlive();
        if (!following && !looking) return;

        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (following)
        {
            var goal = follow!.Position + FollowOffset;
            position = FollowDamping > 0f ? Vector3.Lerp(position, goal, DampingFactor(FollowDamping, deltaTime)) : goal;
        }
        if (looking)
        {
            var direction = lookAt!.Position + LookAtOffset - position;
            if (direction.LengthSquared() > 1e-12f)
            {
                var goal = Transform.LookRotation(direction, Vector3.UnitY);
                rotation = LookAtDamping > 0f ? Quaternion.Slerp(rotation, goal, DampingFactor(LookAtDamping, deltaTime)) : goal;
            }
        }
        transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The share of the remaining gap to close this frame, independent of the frame rate.</summary>
    private static float DampingFactor(float damping, float deltaTime) =>
        deltaTime <= 0f ? 0f : 1f - MathF.Exp(-deltaTime / damping);
}
