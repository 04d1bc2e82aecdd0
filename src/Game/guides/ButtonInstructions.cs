using System.Numerics;
using Platform;

namespace Lumetta.Guides;

/// <summary>A button that an instruction may bring in later; it starts hidden and shrunk to nothing.</summary>
public class ButtonInstructions : Component
{
    public SceneObject? button;
    public SceneObject? AllScreenButton;
    public Action? AfterAction;
    public SceneObject? OnObject;
    public float animationTime;
    public Vector3 startPos;
    public Vector3 endPos;

    protected override void OnFirstFrame()
    {
        if (button is null) return;
        button.Transform.LocalScale = Vector3.Zero;
        button.SetActive(false);
    }
}
