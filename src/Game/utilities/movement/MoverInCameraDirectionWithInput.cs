namespace Core.Extras;

/// <summary>While the finger is held, moves its object in the camera's screen plane by the finger's movement.</summary>
public class MoverInCameraDirectionWithInput : InputHandler
{
    public float movementSpeed;

    public override void OnTapHold()
    {
        if (!IsActiveAndEnabled) return;
        var camera = InputManager.MainCam.Transform;
        var delta = InputManager.TouchDeltaMovement;
        Transform.Translate((camera.Up * delta.Y + camera.Right * delta.X) * movementSpeed);
    }
}
