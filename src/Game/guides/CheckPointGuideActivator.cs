using System.Collections;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;
using Platform.Animation;

namespace Lumetta.Guides;

/// <summary>
/// A hint that belongs to one kind of checkpoint: it shows when its runner (the player) reaches a stop of
/// <see cref="checkPointType"/> and goes when the treatment there is done. The guides manager reaches it by
/// <see cref="id"/>, so treatments can show it, mark it a success or finish it without holding it. A hint is
/// shown for the first <see cref="checkpointEncounterCount"/> visits to its kind of stop, counted across runs.
/// </summary>
public abstract class CheckPointGuideActivator : CharacterEventListener
{
    public CheckPointType checkPointType;
    public string id = "";

    /// <summary>Visits to this kind of stop that still show the hint; later ones do not.</summary>
    public int checkpointEncounterCount = 3;

    /// <summary>Whether starting the hint shows it (<see cref="ActivateCheckPoint"/>).</summary>
    public bool activate = true;

    /// <summary>Whether finishing the hint hides it (<see cref="DeactivateGroup"/>).</summary>
    public bool deactivate = true;

    /// <summary>Whether finishing first plays <see cref="deactivationAnim"/> and waits <see cref="endAnimTime"/>.</summary>
    public bool animateOnComplete;
    public float endAnimTime = 1f;
    public string deactivationAnim = "deactivateAnim";

    /// <summary>Whether starting also plays <see cref="activationTrigger"/>.</summary>
    public bool animateOnStart;
    public float startAnimTime = 1f;
    public string activationTrigger = "activateAnim";
    public Animator? animator;

    public bool onAdditionalCheckpoint;

    // Visits made to this kind of stop before the current one.
    private int _encounterCounter;

    /// <summary>True while the hint is showing.</summary>
    public bool IsActivated { get; set; }

    public bool IsID(string guideId) => string.Equals(id, guideId, StringComparison.Ordinal);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Hints of a level loaded after the manager was made announce themselves.
        GuidesManager.Instance.Subscribe(this);
    }

    protected override void OnDestroyed()
    {
        if (!GuidesManager.IsNull) GuidesManager.Instance.Unsubscribe(this);
    }

    public virtual void Activate() => StartRoutine(checkPointType);

    public virtual void MakeSuccess() => MakeDeactivationAnim();

    public virtual void MakeNeutral()
    {
    }

    public virtual void Complete() => DeactivateGroup();

    protected abstract void ActivateCheckPoint();

    protected abstract void DeactivateGroup();

    public virtual void MakeDeactivationAnim() => animator?.SetTrigger(deactivationAnim);

    public virtual void MakeActivationAnim() => animator?.SetTrigger(activationTrigger);

    /// <summary>True while this visit still belongs to the first ones that show the hint.</summary>
    protected bool WithinEncounterLimit => _encounterCounter < checkpointEncounterCount;

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => Visit(checkPoint.checkPointType);

    public override void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data) => Visit(data.checkpointType);

    public override void OnCharacterCompleteCheckPoint(CheckPointType type)
    {
        if (type != checkPointType) return;
        IsActivated = false;
        CompleteRoutine();
    }

    /// <summary>Finishes the hint as a completed treatment would.</summary>
    public void CompleteRoutine() => StartRoutine(MakeCompleteRoutine());

    private void Visit(CheckPointType type)
    {
        if (type == checkPointType) _encounterCounter = GuideEncounters.Visit(World, type);
        StartRoutine(type);
    }

    private void StartRoutine(CheckPointType type)
    {
        if (!WithinEncounterLimit || type != checkPointType) return;
        if (activate)
        {
            ActivateCheckPoint();
            IsActivated = true;
        }
        if (animateOnStart) MakeActivationAnim();
    }

    private IEnumerator MakeCompleteRoutine()
    {
        if (animateOnComplete)
        {
            MakeDeactivationAnim();
            yield return Wait.Seconds(endAnimTime);
        }
        if (deactivate) DeactivateGroup();
    }
}
