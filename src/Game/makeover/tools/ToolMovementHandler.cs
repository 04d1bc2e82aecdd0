using System.Numerics;
using Core;
using Core.Extras;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Physics;
using System.Runtime.CompilerServices;

namespace Lumetta.Tool;

/// <summary>
/// The tool that hangs in front of the face and follows the finger. While the finger is down and moving,
/// the tool slides across the face, keeps a small distance to the surface found by a ray from its tip,
/// and sets its effector on that surface; after <see cref="toolApplyTime"/> of moving it counts as
/// applied. A finger that rests sends no holds, so the tool and its progress freeze, while the
/// effector goes on working where it stands.
/// </summary>
public class ToolMovementHandler : InputHandler, IEnabledObject
{
    private const float SurfaceRayLength = 100f;
    private const float BlockRayLength = 0.05f;
    private const float MovementThresholdPerSecond = 0.1f;

    /// <summary>World distance moved per unit of finger movement.</summary>
    public float sensitivity = 1f;

    /// <summary>Where the surface ray and the blocking ray start.</summary>
    public Transform? tip;

    /// <summary>The part set on the surface under the tip.</summary>
    public Transform? toolEffector;

    /// <summary>Layers the surface ray can hit (the face).</summary>
    public int targetLayerMask;

    /// <summary>Layers that stop the tool.</summary>
    public int blockLayerMask;

    /// <summary>Supplies the point the tool looks at.</summary>
    public TargetGetter<Transform>? targetGetter;

    /// <summary>Distance kept between tool and surface, along world z.</summary>
    public float targetDistance = 0.1f;

    /// <summary>Seconds of moving before the tool counts as applied.</summary>
    public float toolApplyTime;

    /// <summary>Share by which <see cref="sensitivity"/> drops while applied.</summary>
    public float toolSlowDownOnApply = 0.001f;

    /// <summary>How far the effector is pulled back from the hit point, against the tool's forward.</summary>
    public float effectorMargin;

    /// <summary>The latest surface ray; no collider when it missed.</summary>
    public RaycastHit RaycastHit;

    /// <summary>Speed of the distance correction.</summary>
    public float lerpSpeed = 8f;

    private Transform? _target;
    private Vector3 _effectorPosition;
    private bool _isApplied;
    private float _delayedTime;
    private CharacterControlBehaviour? _characterControlBehaviour;
    private bool _pressed;
    private Vector3 _targetPosition;
    private float _sensitivityBeforeApply;

    public event ToolApplyEvents? ToolPreparingToApply;
    public event ToolEvents? ToolStartedApply;
    public event ToolEvents? ToolApplying;
    public event ToolEvents? StopToolApplying;

    public bool IsPressed => _pressed;

    public bool IsApplied => _isApplied;

    /// <summary>Seconds of moving since the press.</summary>
    public float DelayedTime => _delayedTime;

    /// <summary>The point the tool looks at.</summary>
    public Transform? Target => _target;

    protected override void OnFirstFrame()
    {
        _target = targetGetter?.GetTarget();
        _characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);
        // Until the surface ray first hits, the effector is where it was authored.
        if (toolEffector is not null) _effectorPosition = toolEffector.Position + Transform.Forward * effectorMargin;
    }

    protected override void OnDisabled()
    {
        // A tool switched off with the finger down lets go, so its effector comes back and listeners hear the stop.
        OnTapUp();
        base.OnDisabled();
    }

    public override void OnTap()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        // The effector is placed on its own while the finger is down.
        Effector.SceneObject.SetParent(SceneObject.Parent, keepWorldPose: true);
        _isApplied = false;
        _delayedTime = 0f;
        _pressed = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void OnTapHold()
    {
        if (!_pressed) return;
        if (!SceneObject.ActiveInHierarchy)
        {
            OnTapUp();
            return;
        }

        var transform = Transform;
        var physics = World.Physics;
        float frameTime = World.Time.DeltaTime;
        var tipPosition = (tip ?? transform).Position;

        // 1. The surface under the tip.
        if (physics.Raycast(tipPosition, transform.Forward, out RaycastHit, SurfaceRayLength, targetLayerMask)) _effectorPosition = RaycastHit.Point;

        // 2. Something in the way stops the tool for this hold, and with it all progress.
        var fingerDelta = InputManager.TouchDeltaMovement;
        var movement = fingerDelta.X * transform.Right + fingerDelta.Y * transform.Up;
        if (movement.LengthSquared() > 1e-12f && physics.Raycast(tipPosition, Vector3.Normalize(movement), out _, BlockRayLength, blockLayerMask)) return;

        // 3. Follow the finger; a movement too small to see leaves the tool where it is.
        bool moved = fingerDelta.Length() >= frameTime * MovementThresholdPerSecond;
        if (moved) transform.Position += movement * sensitivity;

        var target = _target;
        if (target is not null) transform.LookAt(target.Position);

        // 4. Keep the distance to the surface; only the world z is corrected, x and y follow the finger alone.
        if (moved)
        {
            var position = transform.Position;
            var towardsTarget = target is null ? transform.Forward : SafeNormalize(target.Position - position, transform.Forward);
            _targetPosition = new Vector3(position.X, position.Y, _effectorPosition.Z - targetDistance * towardsTarget.Z);
            transform.Position = Vector3.Lerp(position, _targetPosition, Math.Clamp(frameTime * lerpSpeed, 0f, 1f));
        }

        // 5. The effector sits on the surface, a margin back towards the tool.
        var effector = Effector;
        effector.Position = _effectorPosition - transform.Forward * effectorMargin;
        if (target is not null) effector.LookAt(target.Position);

        // 6. Application.
        if (_isApplied)
        {
            ToolApplying?.Invoke();
            return;
        }
        ToolPreparingToApply?.Invoke(toolApplyTime > 0f ? _delayedTime / toolApplyTime : 1f);
        if (_delayedTime > toolApplyTime)
        {
            _isApplied = true;
            _sensitivityBeforeApply = sensitivity;
            sensitivity *= 1f - toolSlowDownOnApply;
            ToolStartedApply?.Invoke();
            _characterControlBehaviour?.SignalToolStartedApplying();
        }
        _delayedTime += frameTime;
    }

    public override void OnTapUp()
    {
        if (!_pressed) return;
        if (toolEffector is not null && toolEffector.SceneObject.IsAlive()) toolEffector.SceneObject.SetParent(SceneObject, keepWorldPose: true);
        if (_isApplied)
        {
            // Restored rather than divided back: no drift over many strokes, and a full slow-down (1) can be undone.
            sensitivity = _sensitivityBeforeApply;
            StopToolApplying?.Invoke();
            _characterControlBehaviour?.SignalToolStoppedApplying();
        }
        _pressed = false;
        _isApplied = false;
    }

    /// <summary>Hiding the tool releases it first, so an applied tool stops before it stops listening.</summary>
    public void OnSetEnableByAnim(bool isEnabled)
    {
        if (!isEnabled) OnTapUp();
    }

    private Transform Effector => toolEffector ?? throw new InvalidOperationException($"The tool '{Name}' has no effector.");

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : fallback;
    }
}
