namespace Core;

/// <summary>A gesture recognizer the input manager could run; the game creates none.</summary>
public abstract class InputMechanicBase
{
    public abstract void Init(InputManager inputManager);
}
