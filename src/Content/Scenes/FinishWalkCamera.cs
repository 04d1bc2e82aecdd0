using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Cameras;
using Platform.Tweening;

namespace Lumetta.Content;

/// <summary>
/// The camera of the winner's walk to the podium. Until the player's runner finishes it rides behind the
/// runner where the race camera is; from the finish it swings round the runner's right side, always
/// looking at it, and in the time of the walk arrives exactly at the win camera's place and aim, so the
/// change from the race camera behind to the win camera in front never turns the runner out of the
/// picture. The swing stays outside the finish arch's poles, well clear of its banner.
/// </summary>
public sealed class FinishWalkCamera : Component
{
    /// <summary>The player's runner.</summary>
    public CharacterControlBehaviour? runner;

    /// <summary>Where the race camera stands from the runner, followed until the finish.</summary>
    public Vector3 raceOffset;

    /// <summary>The win camera's place and aim, seen from the top of the podium where the walk ends.</summary>
    public Vector3 endOffset;
    public Vector3 endLook;

    /// <summary>What it looks at on the runner while it walks.</summary>
    public Vector3 walkLook = new(0f, 1.2f, 0f);

    /// <summary>The lens narrows from the race camera's to the win camera's in the first half of the swing.</summary>
    public float raceFieldOfView = 58f;
    public float endFieldOfView = 34f;

    /// <summary>Extra height at the middle of the swing, to look down over the balloons beside the podium.</summary>
    public float swingLift = 2f;

    public float swingTime = CharacterLevelWinHandler.DefaultAnimTime;
    public Ease ease = Ease.InOutSine;

    private bool _swinging;
    private float _elapsed;
    private Vector3 _startOffset;
    private bool _subscribed;
    private VirtualCamera? _camera;

    public bool IsSwinging => _swinging;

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
        if (_swinging) return;
        _swinging = true;
        _elapsed = 0f;
        // The swing begins where the view is, so the cut into it starts from the race camera's picture.
        _startOffset = (Platform.Rendering.Camera.MainOf(World)?.Transform.Position ?? runner!.Transform.Position + raceOffset) - runner!.Transform.Position;
    }

    protected override void OnAfterFrame()
    {
        if (runner is null || !runner.SceneObject.IsAlive()) return;
        var at = runner.Transform.Position;
        if (!_swinging)
        {
            Transform.Position = at + raceOffset;
            Transform.Rotation = Platform.Transform.LookRotation(walkLook - raceOffset, Vector3.UnitY);
            if (_camera is not null) _camera.FieldOfView = raceFieldOfView;
            return;
        }
        _elapsed += World.Time.DeltaTime;
        float t = EaseFunctions.Evaluate(ease, Math.Clamp(_elapsed / swingTime, 0f, 1f));
        var offset = Swing(_startOffset, endOffset, t) + new Vector3(0f, swingLift * MathF.Sin(MathF.PI * t), 0f);
        var look = Vector3.Lerp(walkLook, endLook, t);
        Transform.Position = at + offset;
        Transform.Rotation = Platform.Transform.LookRotation(look - offset, Vector3.UnitY);
        // The lens is at the win camera's by the middle of the swing: the side view then shows less of
        // the arch behind the runner.
        if (_camera is not null) _camera.FieldOfView = raceFieldOfView + (endFieldOfView - raceFieldOfView) * MathF.Min(1f, 2f * t);
    }

    /// <summary>Part way round the runner from <paramref name="from"/> to <paramref name="to"/>, over its right (+X) side.</summary>
    public static Vector3 Swing(Vector3 from, Vector3 to, float t)
    {
        float a0 = MathF.Atan2(from.X, from.Z), a1 = MathF.Atan2(to.X, to.Z);
        // Round by +X: the angle measured from +Z towards +X runs from behind (about ±π) down to the front (0).
        if (a0 < 0f) a0 += 2f * MathF.PI;
        if (a1 > a0) a1 -= 2f * MathF.PI;
        float angle = a0 + (a1 - a0) * t;
        float r0 = MathF.Sqrt(from.X * from.X + from.Z * from.Z), r1 = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float radius = r0 + (r1 - r0) * t;
        return new Vector3(MathF.Sin(angle) * radius, from.Y + (to.Y - from.Y) * t, MathF.Cos(angle) * radius);
    }
}
