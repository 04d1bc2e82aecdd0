using Platform;

namespace Lumetta.Guides;

/// <summary>A hint that is a scene object of its own (a highlight, an arrow): shown while the hint is.</summary>
public class GuideCheckPointActivatorSceneObject : CheckPointGuideActivator
{
    public SceneObject? activateObject;

    protected override void ActivateCheckPoint() => activateObject?.SetActive(true);

    protected override void DeactivateGroup() => activateObject?.SetActive(false);
}
