using Platform.Rendering;

namespace Platform.Cameras;

/// <summary>
/// Sits on the main camera's object and shows the live virtual camera of highest priority (among equals,
/// the one raised or enabled last). Runs after every after-frame hook, so it sees the frame's final poses.
/// A change of camera blends with <see cref="DefaultBlend"/> as it stands at that moment; a change during
/// a blend starts from the view on screen, so the picture never jumps. Each camera's noise is part of
/// that camera's pose, so the blend mixes two noisy views. A <see cref="Camera"/> on the same object gets
/// the field of view and clip planes.
/// </summary>
public sealed class CameraBrain : Component, IFrameSystem
{
    private VirtualCameraRegistry? _registry;
    private VirtualCamera? _active;
    private Camera? _lens;
    private CameraPose _output;
    private bool _hasOutput;

    // The running blend: its source is a live camera or, when that is gone or the change came mid-blend,
    // the view it last gave.
    private bool _blending;
    private CameraBlend _blend;
    private float _blendElapsed;
    private VirtualCamera? _blendSourceCamera;
    private CameraPose _blendSourcePose;

    /// <summary>The blend used for the next change of camera; set it before raising a camera's priority.</summary>
    public CameraBlend DefaultBlend { get; set; } = CameraBlend.EaseInOut(2f);

    /// <summary>Blend and camera motion run on real time instead of game time (they then go on while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The camera shown (or being blended to); null before the first frame and while no camera is live.</summary>
    public VirtualCamera? ActiveVirtualCamera => _active;

    public bool IsBlending => _blending;

    /// <summary>The running blend, meaningful while <see cref="IsBlending"/>.</summary>
    public CameraBlend ActiveBlend => _blend;

    /// <summary>Seconds the running blend has played.</summary>
    public float BlendElapsed => _blendElapsed;

    /// <summary>The view written last: the pose of this object and the lens values below.</summary>
    public CameraPose OutputPose => _output;

    public float OutputFieldOfView => _output.FieldOfView;

    public float OutputNearClip => _output.NearClip;

    public float OutputFarClip => _output.FarClip;

    /// <summary>Raised when the shown camera changes, with the previous and the new one (either may be null).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? ActiveCameraChanged;

    protected override void OnEnabled()
    {
        _registry ??= VirtualCameraRegistry.For(World);
        _active = null;
        _hasOutput = false;
        _blending = false;
        _blendSourceCamera = null;
        World.AddAfterFrameSystem(this);
    }

    protected override void OnDisabled()
    {
        World.RemoveAfterFrameSystem(this);
        _blendSourceCamera = null;
        _lens = null;
    }

    void IFrameSystem.AfterFrame(World world)
    {
        // Guarded like a component hook: a failing listener is logged and the frame goes on.
        try { UpdateBrain(world); }
        catch (Exception exception) { world.Logger.Exception(exception, $"CameraBrain on '{Name}' failed"); }
    }

    /// <summary>A camera not on show moves once in this many frames.</summary>
    public const int StandbyPeriod = 6;

    private void UpdateBrain(World world)
    {
        if (!IsActiveAndEnabled || _registry is null) return;
        var time = world.Time;
        float deltaTime = UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;

        var cameras = _registry.Live;
        VirtualCamera? winner = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (winner is null || camera.Priority > winner.Priority
                || (camera.Priority == winner.Priority && camera.Stamp > winner.Stamp))
                winner = camera;
        }
        // The cameras on show move every frame. A level keeps a dozen more waiting for their turn (one per
        // treatment, the win and lose views): those move one frame in StandbyPeriod, catching up on the time
        // they sat out, so one that comes on is where it should be, at a fraction of the cost.
        int frame = time.FrameCount;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera == winner || camera == _active || camera == _blendSourceCamera || (i + frame) % StandbyPeriod == 0)
                camera.UpdateForFrame(frame, deltaTime);
            else camera.SitOut(frame, deltaTime);
        }

        var previous = _active;
        if (winner != previous)
        {
            if (winner is not null) StartChange(winner);
            _active = winner;
        }

        if (_active is null)
        {
            // Nothing to show: hold the last view.
            _blending = false;
            _blendSourceCamera = null;
        }
        else Compose(deltaTime);

        if (_hasOutput) WriteOutput();
        if (winner != previous) ActiveCameraChanged?.Invoke(previous, winner);
    }

    private void StartChange(VirtualCamera winner)
    {
        var blend = DefaultBlend;
        if (!_hasOutput || blend.IsInstant)
        {
            _blending = false;
            _blendSourceCamera = null;
            return;
        }
        // From a settled live camera the blend keeps following it; otherwise from the view on screen.
        var source = _active;
        if (!_blending && source is not null && source.IsLive)
        {
            _blendSourceCamera = source;
            _blendSourcePose = source.Pose;
        }
        else
        {
            _blendSourceCamera = null;
            _blendSourcePose = _output;
        }
        _blend = blend;
        _blendElapsed = 0f;
        _blending = true;
    }

    private void Compose(float deltaTime)
    {
        var target = _active!.Pose;
        if (_blending)
        {
            _blendElapsed += deltaTime;
            // A hair of slack so frames that add up to the duration end it despite rounding.
            if (_blendElapsed >= _blend.Duration - 1e-4f)
            {
                _blending = false;
                _blendSourceCamera = null;
            }
            else
            {
                var source = _blendSourceCamera;
                if (source is not null)
                {
                    if (source.IsLive) _blendSourcePose = source.Pose;
                    else _blendSourceCamera = null; // gone mid-blend: keep its last view
                }
                _output = CameraPose.Lerp(_blendSourcePose, target, _blend.WeightAt(_blendElapsed));
                _hasOutput = true;
                return;
            }
        }
        _output = target;
        _hasOutput = true;
    }

    private void WriteOutput()
    {
        var transform = Transform;
        transform.Position = _output.Position;
        transform.Rotation = _output.Rotation;

        // The lens goes to the rendering camera on this object, found again if it was added or replaced.
        if (!_lens.IsAlive()) _lens = GetComponent<Camera>();
        if (_lens is null) return;
        _lens.FieldOfView = _output.FieldOfView;
        _lens.NearClipPlane = _output.NearClip;
        _lens.FarClipPlane = _output.FarClip;
    }
}
