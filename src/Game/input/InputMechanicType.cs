/*
 * Names a gesture kind; Swipe is 0, so an unset field reads as Swipe.
 */
namespace Core;

public enum InputMechanicType
{
    Swipe = 0,
}
