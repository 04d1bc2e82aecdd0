using Lumetta.CheckPoints;
using Lumetta.Tool;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Something below a runner that belongs to one treatment (a tool, an accessory, a UI switch): it shows
/// while that treatment is open and hides for every other one.
/// </summary>
public class CheckPointItem : Component
{
    private const float EnableAnimTime = 0.3f;
    private const float DisableAnimTime = 0.25f;

    public CheckPointType checkPointType;

    /// <summary>Show and hide with the tool's flight instead of plain activation.</summary>
    public bool animate;

    /// <summary>Hide already when the treatment completes, not only when the runner leaves.</summary>
    public bool disappearOnComplete;

    /// <summary>The runner's preparer leaves this item alone.</summary>
    public bool dontActivate;

    /// <summary>Whether the item is shown.</summary>
    public bool IsActive { get; set; }

    /// <summary>Shows the item for its own treatment <paramref name="type"/>; hides it for any other.</summary>
    public virtual void Prepare(CheckPointType type)
    {
        if (type == checkPointType)
        {
            if (IsActive) return;
            ActivateGroup();
            IsActive = true;
        }
        else if (IsActive)
        {
            DeactivateGroup();
            IsActive = false;
        }
    }

    public virtual void PrepareForComplete()
    {
        if (!IsActive) return;
        DeactivateGroup();
        IsActive = false;
    }

    public virtual void ActivateGroup()
    {
        if (animate) FlightOf().MakeEnableAnim(EnableAnimTime);
        else SceneObject.SetActive(true);
    }

    public virtual void DeactivateGroup()
    {
        if (animate) FlightOf().MakeDisableAnim(DisableAnimTime);
        else SceneObject.SetActive(false);
    }

    private ObjectEnableAnimation FlightOf() =>
        GetComponent<ObjectEnableAnimation>()
        ?? throw new InvalidOperationException($"Checkpoint item '{Name}' animates but has no {nameof(ObjectEnableAnimation)}.");
}
