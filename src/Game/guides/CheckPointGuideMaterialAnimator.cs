namespace Lumetta.Guides;

/// <summary>
/// A hint that makes the pieces to work on glow: starting it pulses every <see cref="MaterialAnimator"/> below
/// it; finishing it (the treatment done, a tap, or a treatment's call) puts their materials back and ends
/// the hint for good.
/// </summary>
public class CheckPointGuideMaterialAnimator : CheckPointGuideActivator
{
    public List<MaterialAnimator> materialAnimators = new();

    protected override void ActivateCheckPoint()
    {
        materialAnimators.Clear();
        GetComponentsInChildren(false, materialAnimators);
        for (int i = 0; i < materialAnimators.Count; i++) materialAnimators[i].StartAnimation();
    }

    /// <summary>
    /// Stops the pulses it started. A finished treatment clears <see cref="CheckPointGuideActivator.IsActivated"/>
    /// before it gets here; its pulses stop all the same, as a glow left on a finished face would look broken.
    /// </summary>
    protected override void DeactivateGroup()
    {
        if (!IsActivated && materialAnimators.Count == 0) return;
        for (int i = 0; i < materialAnimators.Count; i++)
            if (!materialAnimators[i].IsDestroyed) materialAnimators[i].StopAnimation();
        materialAnimators.Clear();
        IsActivated = false;
        Destroy();
    }
}
