/*
 * Tracks whether one treatment's object is shown and switches it only when that changes. Prepare
 * and PrepareForComplete decide by comparing the request with IsActive, then hand over to
 * ActivateGroup or DeactivateGroup, which use either the target's flight or plain activation.
 * IsActive starts false whatever state the target is in, so a hide before the first show does
 * nothing.
 */
using Lumetta.CheckPoints;
using Lumetta.Tool;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// A checkpoint item kept as a plain object: the same flags and the scene object it switches. Unlike the
/// component, it skips plain activation when <see cref="dontActivate"/> is set.
/// </summary>
public class CheckPointItemHelper
{
    private const float EnableAnimTime = 0.3f;
    private const float DisableAnimTime = 0.25f;

    public CheckPointType checkPointType;
    public bool animate;
    public bool disappearOnComplete;
    public bool dontActivate;
    public readonly SceneObject target;

    public CheckPointItemHelper(SceneObject target, CheckPointType checkPointType, bool animate, bool disappearOnComplete, bool dontActivate)
    {
        this.target = target;
        this.checkPointType = checkPointType;
        this.animate = animate;
        this.disappearOnComplete = disappearOnComplete;
        this.dontActivate = dontActivate;
    }

    /// <summary>
    /// Copies the item's settings once; later changes to the item do not reach this object, and its
    /// IsActive is not taken over.
    /// </summary>
    public CheckPointItemHelper(CheckPointItem item)
        : this(item.SceneObject, item.checkPointType, item.animate, item.disappearOnComplete, item.dontActivate)
    {
    }

    public bool IsActive { get; set; }

    public void Prepare(CheckPointType type)
    {
        if (type == checkPointType)
        {
            if (IsActive) return;
            ActivateGroup();
            // Set after the switch, so if the flight lookup throws, the item still counts as
            // hidden.
            IsActive = true;
        }
        else if (IsActive)
        {
            DeactivateGroup();
            IsActive = false;
        }
    }

    /// <summary>
    /// Does not look at disappearOnComplete; a caller that cares must check it first.
    /// </summary>
    public void PrepareForComplete()
    {
        if (!IsActive) return;
        DeactivateGroup();
        IsActive = false;
    }

    public void ActivateGroup()
    {
        // The animate flag wins: an animated item flies in even with dontActivate set.
        if (animate) Flight().MakeEnableAnim(EnableAnimTime);
        else if (!dontActivate) target.SetActive(true);
    }

    public void DeactivateGroup()
    {
        if (animate) Flight().MakeDisableAnim(DisableAnimTime);
        else if (!dontActivate) target.SetActive(false);
    }

    private ObjectEnableAnimation Flight() =>
        target.GetComponent<ObjectEnableAnimation>()
        ?? throw new InvalidOperationException($"Checkpoint item '{target.Name}' animates but has no {nameof(ObjectEnableAnimation)}.");
}
