using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Until the race camera joins, the level's camera keeps behind and above the player's runner: it
/// follows the runner down the track and half of its steering, smoothly.
/// </summary>
public sealed class TrackCamera : Component
{
    public Vector3 offset = new(0f, 5.6f, -9.6f);
    public Vector3 lookAhead = new(0f, 0.6f, 11f);
    public float sideFollow = 0.5f;
    public float sideSmoothing = 5f;

    private Transform? _target;
    private float _x;

    protected override void OnFirstFrame()
    {
        _target = World.FindObjectOfType<PlayerController>()?.Transform;
        if (_target is not null) _x = _target.Position.X * sideFollow;
    }

    protected override void OnAfterFrame()
    {
        if (_target is null || !_target.SceneObject.IsAlive()) return;
        var runner = _target.Position;
        _x += (runner.X * sideFollow - _x) * Math.Clamp(World.Time.DeltaTime * sideSmoothing, 0f, 1f);
        var anchor = new Vector3(_x, 0f, runner.Z);
        Transform.Position = anchor + offset;
        Transform.LookAt(anchor + lookAhead);
    }
}
