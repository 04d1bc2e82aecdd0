namespace Core;

/// <summary>Hides its object at the first press anywhere that is not on the UI.</summary>
public sealed class DeactivateOnClick : InputHandler
{
    public override void OnTap() => SceneObject.SetActive(false);
}
