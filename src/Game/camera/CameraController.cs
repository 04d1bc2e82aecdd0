using System.Collections;
using Platform;
using Platform.Cameras;

namespace Lumetta.Camera;

/// <summary>
/// Gives one virtual camera its code: on every camera request the requested camera takes the top
/// priority and every other one steps down by one (never below <see cref="MinPriority"/>), so the
/// cameras keep the order in which they were last requested. Also shakes its camera through the noise stage.
/// </summary>
public sealed class CameraController : Component
{
    public const int MinPriority = 10;

    public CameraCode cameraCode;

    /// <summary>The authored starting priority; afterwards kept by the request rule.</summary>
    public int priority = MinPriority;

    private float _defaultFrequency;

    private VirtualCamera? _virtualCamera;
    private CameraManager? _cameraManager;
    private CameraNoise? _noise;

    /// <summary>The noise gain the camera rests at between shakes; 0 (the default) is a still camera.</summary>
    public float DefaultFrequency
    {
        get => _defaultFrequency;
        set => _defaultFrequency = value;
    }

    public VirtualCamera? VirtualCamera => _virtualCamera;

    public CameraNoise? Noise => _noise;

    protected override void OnFirstFrame()
    {
        _virtualCamera = GetComponent<VirtualCamera>()
            ?? throw new InvalidOperationException($"The camera controller on '{Name}' has no virtual camera beside it.");
        if (_virtualCamera.Priority != priority) _virtualCamera.Priority = priority;
        _cameraManager = CameraManager.Instance;
        _cameraManager.SubscribeCamera(this);
        InitShakeData();
    }

    protected override void OnDestroyed()
    {
        if (_cameraManager.IsAlive()) _cameraManager!.CameraChanged -= OnCameraChange;
    }

    /// <summary>The request rule, run by every camera on each request.</summary>
    public void OnCameraChange(CameraCode code)
    {
        var manager = _cameraManager!;
        if (code == cameraCode)
        {
            priority = manager.CameraCount + MinPriority;
            manager.currentCamera = this;
        }
        else priority = Math.Max(priority - 1, MinPriority);
        if (_virtualCamera is not null) _virtualCamera.Priority = priority;
    }

    public void Shake(float amplitude, float time) => StartRoutine(ShakeRoutine(amplitude, time));

    /// <summary>Takes the camera's noise stage, or adds one playing the game's noise profile at the resting gain.</summary>
    public void InitShakeData()
    {
        var camera = _virtualCamera ?? GetComponent<VirtualCamera>()!;
        _noise = camera.Noise;
        if (_noise is not null) return;
        var profile = NoiseProfile.Load(World, NoiseResourceHelper.GetNoisePath(NoiseType.SixDNoise));
        _noise = camera.AddNoise(profile);
        _noise.AmplitudeGain = _defaultFrequency;
        _noise.NoiseProfile = profile;
    }

    private IEnumerator ShakeRoutine(float amplitude, float time)
    {
        if (_noise is null) InitShakeData();
        _noise!.AmplitudeGain = amplitude;
        yield return Wait.Seconds(time);
        _noise.AmplitudeGain = _defaultFrequency;
    }
}
