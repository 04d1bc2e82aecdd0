/*
 * A recognizer whose Init throws for every manager, so callers cannot start it.
 */
namespace Core;

public sealed class RotateInput : InputMechanicBase
{
    public override void Init(InputManager inputManager) => throw new NotImplementedException("The rotate mechanic is not implemented.");
}
