using Core;
using Core.Events;
using Core.Extras;
using Platform;
using Platform.Cameras;

namespace Lumetta.Camera;

/// <summary>
/// Decides which of the level's virtual cameras is shown: a request by code (through
/// <see cref="CameraChangeEvent"/> or a direct call) sets the brain's blend and tells every camera
/// controller, and the requested one takes the highest priority. One per level scene.
/// </summary>
public sealed class CameraManager : SingletonComponent<CameraManager>, IEventSubscriber
{
    private readonly Dictionary<CameraCode, CameraController> _cameras = new();
    private readonly List<CameraController> _found = new();
    private ObjectBasedLogger? _logger;
    private CameraBrain? _brain;
    private float _defaultBlendTime;
    private bool _subscribed;

    /// <summary>Raised with the code of every request; the camera controllers listen.</summary>
    public event CameraManagerEvents? CameraChanged;

    /// <summary>How many camera controllers have subscribed so far.</summary>
    public int CameraCount { get; private set; }

    /// <summary>The camera requested last; before any request, the one with the highest authored priority.</summary>
    public CameraController? currentCamera;

    public CameraBrain? Brain => _brain;

    /// <summary>The brain's blend time as the level authored it.</summary>
    public float DefaultBlendTime => _defaultBlendTime;

    /// <summary>The per-object development log of the requests.</summary>
    public ObjectBasedLogger? Logger => _logger;

    protected override void InitializeSingleton()
    {
        _logger = SceneObject.AddComponent<ObjectBasedLogger>();
        _brain = World.FindObjectOfType<CameraBrain>();
        _defaultBlendTime = _brain?.DefaultBlend.Duration ?? 0f;
        CollectCameras();
        InitCurrentCamera();
        SubscribeEvents();
    }

    protected override void OnDestroyed() => UnsubscribeEvents();

    public void SubscribeEvents()
    {
        if (_subscribed) return;
        _subscribed = true;
        CameraChangeEvent.Subscribe(new Action<CameraCode>(ChangeCamera));
        CameraChangeEvent.Subscribe(new Action<CameraCode, float>(ChangeCamera));
        CameraShakeEvent.Subscribe(new Action<float, float>(Shake));
    }

    public void UnsubscribeEvents()
    {
        if (!_subscribed) return;
        _subscribed = false;
        CameraChangeEvent.Unsubscribe(new Action<CameraCode>(ChangeCamera));
        CameraChangeEvent.Unsubscribe(new Action<CameraCode, float>(ChangeCamera));
        CameraShakeEvent.Unsubscribe(new Action<float, float>(Shake));
    }

    /// <summary>Switches to <paramref name="code"/> with the blend time the level authored.</summary>
    public void ChangeCamera(CameraCode code) => ChangeCamera(code, _defaultBlendTime);

    /// <summary>Switches to <paramref name="code"/>, blending linearly over <paramref name="time"/> seconds.</summary>
    public void ChangeCamera(CameraCode code, float time)
    {
        _logger?.Log("Camera changed to " + code);
        if (_brain is not null) _brain.DefaultBlend = CameraBlend.Linear(time);
        CameraChanged?.Invoke(code);
    }

    /// <summary>Shakes the current camera at <paramref name="amplitude"/> for <paramref name="time"/> seconds.</summary>
    public void Shake(float amplitude, float time) => currentCamera?.Shake(amplitude, time);

    /// <summary>The camera with <paramref name="code"/>; a code without a camera is a fault of the level.</summary>
    public CameraController GetCamera(CameraCode code) =>
        _cameras.TryGetValue(code, out var camera)
            ? camera
            : throw new KeyNotFoundException($"The level has no camera with the code {code}.");

    public bool HasCamera(CameraCode code) => _cameras.ContainsKey(code);

    /// <summary>Lets <paramref name="camera"/> hear every request from now on.</summary>
    public void SubscribeCamera(CameraController camera)
    {
        CameraChanged += camera.OnCameraChange;
        CameraCount++;
    }

    private void CollectCameras()
    {
        _cameras.Clear();
        _found.Clear();
        World.FindObjectsOfType(results: _found);
        for (int i = 0; i < _found.Count; i++)
        {
            var camera = _found[i];
            // Codes are unique: a second camera with the same code stops the level here.
            if (!_cameras.TryAdd(camera.cameraCode, camera))
                throw new InvalidOperationException(
                    $"Two cameras carry the code {camera.cameraCode}: '{_cameras[camera.cameraCode].Name}' and '{camera.Name}'.");
        }
    }

    private void InitCurrentCamera()
    {
        int best = int.MinValue;
        currentCamera = null;
        for (int i = 0; i < _found.Count; i++)
        {
            if (_found[i].priority <= best) continue;
            best = _found[i].priority;
            currentCamera = _found[i];
        }
    }
}
