using Platform.Rendering;

namespace Lumetta.Guides;

/// <summary>A hint that only notes whether it is showing; what it drives reads <see cref="IsUpdating"/>.</summary>
public class MaterialAnimatorOnGuide : CheckPointGuideActivator
{
    public Material? material;

    private bool _updating;

    public bool IsUpdating => _updating;

    protected override void ActivateCheckPoint() => _updating = true;

    protected override void DeactivateGroup() => _updating = false;
}
