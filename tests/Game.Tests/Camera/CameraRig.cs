using System.Globalization;
using System.Numerics;
using Core.Events;
using Game.Tests.Characters;
using Lumetta.Camera;
using Platform;
using Platform.Cameras;
using Platform.Tweening;

namespace Game.Tests.CameraRigs;

/// <summary>
/// A headless level's camera set-up: the brain on the race world's main camera (authored default blend
/// 2 s), virtual cameras by code, a blend camera with its path points, and a log of every camera request
/// and every change the brain shows, stamped with the frame.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public const float AuthoredBlend = 2f;

    public readonly RaceWorld race = new();
    public readonly CameraBrain brain;
    public readonly List<string> log = new();
    public readonly Dictionary<CameraCode, CameraController> cameras = new();
    public CameraManager? manager;
    public CameraBlender? blender;

    public CameraRig()
    {
        var main = race.world.FindObjectByName("Main Camera")!;
        brain = main.AddComponent(new CameraBrain { DefaultBlend = CameraBlend.Linear(AuthoredBlend) });
        brain.ActiveCameraChanged += (_, now) => Note($"shows {now?.GetComponent<CameraController>()?.cameraCode} over {Seconds(brain.IsBlending ? brain.ActiveBlend.Duration : 0f)}");
        CameraChangeEvent.Subscribe(new Action<CameraCode>(code => Note($"request {code}")));
        CameraChangeEvent.Subscribe(new Action<CameraCode, float>((code, time) => Note($"request {code} {Seconds(time)}")));
    }

    public World World => race.world;

    public int Frame => World.Time.FrameCount;

    public void Note(string what) => log.Add($"{World.Time.FrameCount}:{what}");

    public static string Seconds(float s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    public CameraController Add(CameraCode code, int priority = CameraController.MinPriority, Vector3? at = null, float defaultFrequency = 0f)
    {
        var obj = World.CreateObject("Camera " + code, at ?? new Vector3((int)code, 3f, -5f));
        obj.AddComponent(new VirtualCamera { Priority = priority });
        var controller = obj.AddComponent(new CameraController { cameraCode = code, priority = priority, DefaultFrequency = defaultFrequency });
        cameras[code] = controller;
        return controller;
    }

    /// <summary>The blend camera (code Secondary) and its path: middle point at (5, 5, 0), look-at point at (0, 1, 10).</summary>
    public CameraBlender AddBlender(Ease curve = Ease.Linear)
    {
        var blend = Add(CameraCode.Secondary, at: Vector3.Zero);
        var middle = World.CreateObject("Middle", new Vector3(5f, 5f, 0f));
        var lookAt = World.CreateObject("Look At", new Vector3(0f, 1f, 10f));
        blender = World.CreateObject("CameraBlender").AddComponent(new CameraBlender
        {
            blendCamera = blend,
            middlePosition = middle.Transform,
            lookAtPosition = lookAt.Transform,
            animationCurve = curve,
        });
        return blender;
    }

    /// <summary>The manager collects the cameras made so far; one frame later they have all subscribed.</summary>
    public CameraManager Load()
    {
        manager = World.CreateObject("CameraManager").AddComponent<CameraManager>();
        World.Step();
        log.Clear();
        return manager;
    }

    public string Priorities() => string.Join(" ", cameras.Values.Select(c => $"{c.cameraCode}={c.priority}/{c.VirtualCamera!.Priority}"));

    public void StepSeconds(float seconds) => race.StepSeconds(seconds);

    public void Dispose() => race.Dispose();
}
