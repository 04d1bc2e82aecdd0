using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using System.Runtime.CompilerServices;

namespace Lumetta.Camera;

/// <summary>
/// Keeps a camera rig at a point behind the player's runner, shifted sideways by how far across the
/// track the runner is, closing in smoothly; it holds still while the runner is at a checkpoint.
/// </summary>
public sealed class CameraFollowSmooth : Component
{
    public CharacterMovementHandler? movementHandler;

    /// <summary>The followed transform: the player's movement handler.</summary>
    public Transform? target;

    /// <summary>The follow point in the target's own space.</summary>
    public Vector3 followDistance;

    /// <summary>The track's sideways range; it scales the side offset.</summary>
    public float minX = -5.5f;

    public float maxX = -1.4f;

    /// <summary>The side offset of the last step.</summary>
    public float posX;

    /// <summary>Share of the gap closed per second.</summary>
    public float lerpVal = 3f;

    protected override void OnFirstFrame()
    {
        var player = World.FindObjectOfType<PlayerController>();
        if (player is not null) movementHandler = player.CharacterMovementHandler ?? player.GetComponent<CharacterMovementHandler>();
        if (movementHandler is not null) target = movementHandler.Transform;
    }

    public void Init(float minX, float maxX, Transform target)
    {
        this.minX = minX;
        this.maxX = maxX;
        this.target = target;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnFrame()
    {
        if (target is null || !target.SceneObject.IsAlive()) return;
        if (movementHandler is not null && movementHandler.isEnteredCheckPoint) return;
        var follow = target.TransformPoint(followDistance);
        posX = (-0.2f - target.Position.X / (maxX - minX)) * 2f;
        var goal = new Vector3(follow.X + posX, follow.Y, follow.Z);
        var position = Transform.Position;
        Transform.Position = position + (goal - position) * Math.Clamp(lerpVal * World.Time.DeltaTime, 0f, 1f);
    }
}
