using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Cameras;
using Platform.Tweening;
using System.Runtime.CompilerServices;

namespace Lumetta.Content;

/// <summary>
/// The camera of the winner's walk to the podium. Until the player's runner finishes it rides behind the
/// runner where the race camera is; from the finish it flies <see cref="path"/>, looking at the runner
/// all the while: down and through the finish arch under its banner, round the runner's right side, and
/// up to the win camera's place and aim, which it reaches as the walk ends. So the change from the race
/// camera behind to the win camera in front never turns the runner out of the picture, and neither the
/// arch nor the balloons come between the camera and the runner's face.
/// </summary>
public sealed class FinishWalkCamera : Component
{
    /// <summary>The player's runner.</summary>
    public CharacterControlBehaviour? runner;

    /// <summary>Where the race camera stands from the runner, followed until the finish.</summary>
    public Vector3 raceOffset;

    /// <summary>The flight in world space, after where the camera is at the finish; its last point is the win camera's place.</summary>
    public List<Vector3> path = new();

    /// <summary>Where the win camera looks, in world space: the flight's aim at its end.</summary>
    public Vector3 endLook;

    /// <summary>What it looks at on the runner while it walks.</summary>
    public Vector3 walkLook = new(0f, 1.2f, 0f);

    /// <summary>Which way the race camera looks: down the track, the runner low in the picture.</summary>
    public Vector3 raceLook = new(0f, -4.8f, 19.6f);

    /// <summary>
    /// Share of the flight over which the aim turns from the race camera's, down the track, to the runner:
    /// while the camera is still behind the arch its banner then stays low in the picture, and by the time
    /// the camera looks at the runner it is under the banner, which is then above the picture.
    /// </summary>
    public float aimTime = 0.3f;

    /// <summary>The lens narrows from the race camera's to the win camera's over most of the flight.</summary>
    public float raceFieldOfView = 58f;
    public float endFieldOfView = 34f;

    /// <summary>Share of the flight by which the lens has narrowed to the win camera's.</summary>
    public float lensTime = 0.7f;

    public float flightTime = CharacterLevelWinHandler.DefaultAnimTime;
    public Ease ease = Ease.InOutSine;

    private bool _flying;
    private float _elapsed;
    private bool _subscribed;
    private VirtualCamera? _camera;

    public bool IsFlying => _flying;

    protected override void OnFirstFrame()
    {
        _camera = GetComponent<VirtualCamera>();
        if (runner is null || _subscribed) return;
        runner.CharacterFinished += OnFinished;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed && runner is not null) runner.CharacterFinished -= OnFinished;
        _subscribed = false;
    }

    private void OnFinished(CharacterControlBehaviour finisher)
    {
        if (_flying || path.Count == 0) return;
        _flying = true;
        _elapsed = 0f;
        // The flight begins where the view is, so the change into it starts from the race camera's picture.
        if (Platform.Rendering.Camera.MainOf(World) is { } main) Transform.Position = main.Transform.Position;
        Transform.TweenPath(path, flightTime).SetEase(ease).SetLink(this);
    }

    // After the flight's tween has moved the camera this frame: turn it to the runner.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnAfterFrame()
    {
        if (runner is null || !runner.SceneObject.IsAlive()) return;
        var at = runner.Transform.Position;
        if (!_flying)
        {
            Transform.Position = at + raceOffset;
            Transform.Rotation = Platform.Transform.LookRotation(walkLook - raceOffset, Vector3.UnitY);
            if (_camera is not null) _camera.FieldOfView = raceFieldOfView;
            return;
        }
        _elapsed += World.Time.DeltaTime;
        float t = EaseFunctions.Evaluate(ease, Math.Clamp(_elapsed / flightTime, 0f, 1f));
        float u = EaseFunctions.Evaluate(Ease.InOutSine, Math.Clamp(t / aimTime, 0f, 1f));
        // Only in the flight's second half does the aim move on to the win camera's.
        float w = EaseFunctions.Evaluate(Ease.InOutSine, Math.Clamp(2f * t - 1f, 0f, 1f));
        var look = Vector3.Lerp(Vector3.Lerp(at + raceOffset + raceLook, at + walkLook, u), endLook, w);
        var direction = look - Transform.Position;
        if (direction.LengthSquared() > 1e-8f) Transform.Rotation = Platform.Transform.LookRotation(direction, Vector3.UnitY);
        // The lens stays wide while the camera passes close by the runner.
        if (_camera is not null) _camera.FieldOfView = raceFieldOfView + (endFieldOfView - raceFieldOfView) * MathF.Min(1f, t / lensTime);
    }
}
