using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Tool;

/// <summary>
/// The lip laser burns a scar when it strays onto the face: while the applied tool's surface ray is on
/// the face collider, the scar effect shows, the runner is in pain and loses likes at
/// <see cref="likesLooseSpeed"/> per second. Each start and end of a burn is told to the runner once.
/// </summary>
public class LaserScarMaker : ToolEventsListener
{
    public const string FaceColliderTag = "FaceCollider";

    /// <summary>The object that is active while a scar is being burnt (it holds the scar effect).</summary>
    public Transform? scarMaker;

    /// <summary>Likes lost per second of burning.</summary>
    public float likesLooseSpeed = 0.2f;

    private CharacterControlBehaviour? _characterControlBehaviour;

    public bool IsBurning => scarMaker is not null && scarMaker.SceneObject.ActiveSelf;

    protected override void OnFirstFrame() =>
        _characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);

    protected override void OnDisabled()
    {
        // A laser switched off mid-burn leaves no pain behind.
        EndScar();
        base.OnDisabled();
    }

    public override void OnToolApplying()
    {
        var hit = toolMovementHandler!.RaycastHit.Collider;
        if (hit is not null && hit.SceneObject.CompareTag(FaceColliderTag)) StartScar();
        else EndScar();
    }

    public override void OnToolStoppedApply() => EndScar();

    protected override void OnFrame()
    {
        if (scarMaker is null || !scarMaker.SceneObject.ActiveInHierarchy) return;
        _characterControlBehaviour?.SignalLikesDecreased(likesLooseSpeed * World.Time.DeltaTime);
    }

    private void StartScar()
    {
        if (scarMaker is null || IsBurning) return;
        scarMaker.SceneObject.SetActive(true);
        _characterControlBehaviour?.SignalPainFromLaser();
    }

    private void EndScar()
    {
        if (!IsBurning) return;
        scarMaker!.SceneObject.SetActive(false);
        _characterControlBehaviour?.SignalStopPainFromLaser();
    }
}
