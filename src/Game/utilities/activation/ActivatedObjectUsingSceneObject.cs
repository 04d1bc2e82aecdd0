namespace Core.Extras;

/// <summary>Switches its whole scene object on and off, and destroys it once the target has passed.</summary>
public class ActivatedObjectUsingSceneObject : ActivatedObject
{
    protected override void OnActivate() => SceneObject.SetActive(true);

    protected override void OnDeactivate() => SceneObject.SetActive(false);

    protected override void OnDeactivatePermanent() => SceneObject.Destroy();
}
