/*
 * A recognizer whose Init does nothing: it neither subscribes to nor keeps the manager.
 */
namespace Core;

public sealed class SwipeInput : InputMechanicBase
{
    public override void Init(InputManager inputManager)
    {
    }
}
