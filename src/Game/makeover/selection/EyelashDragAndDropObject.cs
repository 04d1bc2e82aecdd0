using System.Numerics;
using Core;
using Lumetta.Guides;
using Platform;
using Platform.Tweening;

namespace Lumetta.MakeOver;

/// <summary>
/// A false eyelash in its pod, made for one eye. It remembers where it lies in the pod, so a drop
/// beside the eye can send it back; its eye's guide is done with whenever it is let go.
/// </summary>
public class EyelashDragAndDropObject : DragAndDropObject
{
    public EyelashType eyelashType;
    public Direction eyelashSide;
    public Transform? rotationOnSelected;
    public Vector3 localStartPosition;
    public Quaternion startRotation;
    public Wiggler? wiggler;
    public string targetGuideId = "";

    public override void Select()
    {
        base.Select();
        wiggler?.CancelWiggle();
        // A shake under way stops with the hint, so it cannot fight the strip's turn.
        if (wiggler is not null) Transform.KillTweens();
    }

    public override void Deselect()
    {
        base.Deselect();
        GuidesManager.Instance.Complete(targetGuideId);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        localStartPosition = Transform.LocalPosition;
        startRotation = Transform.Rotation;
    }
}
