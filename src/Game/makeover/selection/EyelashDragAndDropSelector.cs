using Core;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Platform;
using Platform.Tweening;

namespace Lumetta.MakeOver;

/// <summary>
/// The pod's eyelashes, dragged onto the runner's eyes: a picked eyelash turns to stand as it will on
/// the eye and its eye's guide shows whether it is on target; each one placed puts the style on that
/// eye and gives likes, and the last one completes the eyelash treatment and sends the empty pod away.
/// </summary>
public class EyelashDragAndDropSelector : DragAndDropObjectSelector
{
    private const float TurnTime = 0.3f;
    private const float LikesPerEyelash = 0.5f;

    public SceneObject? pod;
    public Transform? podEndPoint;

    private CharacterEyelashCreator? _creator;
    private bool _onTarget;

    public EyelashDragAndDropObject? CastedDragAndDropObject => SelectedObject as EyelashDragAndDropObject;

    protected override void OnFirstFrame() => _creator ??= GetComponentInParent<CharacterEyelashCreator>(includeInactive: true);

    private CharacterEyelashCreator Creator =>
        _creator ??= GetComponentInParent<CharacterEyelashCreator>(includeInactive: true)
            ?? throw new InvalidOperationException($"{nameof(EyelashDragAndDropSelector)} on '{Name}' is not below a runner with an eyelash creator.");

    public override void OnObjectSelected()
    {
        var eyelash = CastedDragAndDropObject;
        if (eyelash is null) return;
        target = Creator.GetEyelashTransformFor(eyelash.eyelashSide);
        GuidesManager.Instance.Activate(eyelash.targetGuideId);
        // The runner keeps its eyes open while a strip is brought to them.
        SetCanBlink(false);
        if (eyelash.rotationOnSelected is not null)
            eyelash.Transform.TweenRotate(eyelash.rotationOnSelected.Rotation, TurnTime).SetLink(eyelash.SceneObject);
    }

    protected override void OnFrame()
    {
        var eyelash = CastedDragAndDropObject;
        if (eyelash is null || target is null) return;
        bool onTarget = DropTestPasses();
        if (onTarget == _onTarget) return;
        _onTarget = onTarget;
        Log.Info(onTarget ? "Success" : "Not Success");
        if (onTarget) GuidesManager.Instance.MakeSuccess(eyelash.targetGuideId);
        else GuidesManager.Instance.MakeNeutral(eyelash.targetGuideId);
    }

    public override void OnTapUp()
    {
        if (CastedDragAndDropObject is null) return;
        base.OnTapUp();
        _onTarget = false;
        SetCanBlink(true);
    }

    public override void OnDroppedWrongArea()
    {
        var eyelash = CastedDragAndDropObject;
        if (eyelash is null) return;
        eyelash.Transform.TweenRotate(eyelash.startRotation, TurnTime).SetLink(eyelash.SceneObject);
        eyelash.Transform.TweenLocalMove(eyelash.localStartPosition, TurnTime).SetLink(eyelash.SceneObject);
    }

    public override void OnDropEnded(DragAndDropObject dragAndDropObject)
    {
        base.OnDropEnded(dragAndDropObject);
        // A drop during the hold leaves the flag of the eyelash just placed behind.
        _onTarget = false;
        SetCanBlink(true);
        var creator = Creator;
        if (dragAndDropObject is EyelashDragAndDropObject eyelash) creator.SetEyelash(eyelash.eyelashType, eyelash.eyelashSide);
        var hub = creator.GetComponent<CharacterControlBehaviour>();
        hub?.SignalLikesIncreased(LikesPerEyelash);
        if (objectsToSelect.Count > 0) return;
        hub?.CharacterCheckPointHandler?.OnCheckPointCompleted(CheckPointType.Eyelash);
        if (pod is null) return;
        var leaving = pod;
        if (podEndPoint is null) { leaving.Destroy(); return; }
        leaving.Transform.TweenMove(podEndPoint.Position, TurnTime).SetLink(leaving).OnComplete(() => { if (leaving.IsAlive()) leaving.Destroy(); });
    }

    private void SetCanBlink(bool canBlink) => Creator.GetComponent<CharacterControlBehaviour>()?.EmotionsHandler?.SetCanBlink(canBlink);
}
