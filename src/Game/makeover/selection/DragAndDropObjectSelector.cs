using System.Numerics;
using Core;
using Platform;
using Platform.Tweening;

namespace Lumetta.MakeOver;

/// <summary>
/// Lets the finger pick one of <see cref="objectsToSelect"/> by tapping near it (as the camera sees it),
/// drag it, and drop it on <see cref="target"/>: the object is dropped the moment it comes close enough,
/// or where the finger lifts. What a drop does is up to the kinds built on it.
/// </summary>
public class DragAndDropObjectSelector : InputHandler
{
    public List<DragAndDropObject> objectsToSelect = new();
    public float maxAngleToSelect = 3f;
    public float maxAngleToDrop = 3f;
    public Transform? target;
    public bool animateDrop;
    public float dropAnimationDuration = 0.5f;

    protected DragAndDropObject? SelectedObject { get; set; }

    /// <summary>The object being dragged, if any.</summary>
    public DragAndDropObject? Dragged => SelectedObject;

    public override void OnTap()
    {
        if (!IsActiveAndEnabled) return;
        var ray = InputManager.GetTouchRay();
        var eye = InputManager.MainCam.Transform.Position;
        for (int i = 0; i < objectsToSelect.Count; i++)
        {
            var candidate = objectsToSelect[i];
            if (!candidate.IsAlive()) continue;
            if (AngleBetween(ray.Direction, candidate.Center.Position - eye) >= maxAngleToSelect) continue;
            SelectedObject = candidate;
            candidate.Select();
            OnObjectSelected();
            return;
        }
    }

    public override void OnTapHold()
    {
        if (!IsActiveAndEnabled || SelectedObject is null || target is null || !DropTestPasses()) return;
        var dropped = SelectedObject;
        OnDroppedTarget();
        dropped.Deselect();
        SelectedObject = null;
    }

    public override void OnTapUp()
    {
        if (SelectedObject is null) return;
        SelectedObject.Deselect();
        if (target is not null && DropTestPasses()) OnDroppedTarget();
        else OnDroppedWrongArea();
        SelectedObject = null;
    }

    public virtual void OnObjectSelected()
    {
    }

    public virtual void OnDroppedTarget()
    {
        var dropped = SelectedObject;
        if (dropped is null) return;
        if (!animateDrop || target is null)
        {
            OnDropEnded(dropped);
            return;
        }
        dropped.Transform.TweenMove(target.Position, dropAnimationDuration).SetLink(dropped.SceneObject).OnComplete(() => OnDropEnded(dropped));
    }

    public virtual void OnDroppedWrongArea()
    {
    }

    public virtual void OnDropEnded(DragAndDropObject dragAndDropObject)
    {
        dragAndDropObject.SceneObject.Destroy();
        objectsToSelect.Remove(dragAndDropObject);
    }

    /// <summary>Whether the dragged object lies, as the camera sees it, within <see cref="maxAngleToDrop"/> of the target.</summary>
    protected bool DropTestPasses()
    {
        if (SelectedObject is null || target is null) return false;
        var eye = InputManager.MainCam.Transform.Position;
        return AngleBetween(target.Position - eye, SelectedObject.Transform.Position - eye) < maxAngleToDrop;
    }

    /// <summary>The angle in degrees between two directions; 180 when either has no length.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-12f) return 180f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
