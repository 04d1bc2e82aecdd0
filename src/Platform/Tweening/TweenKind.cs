/*
 * Picks the value a tween reads and writes; DelayedCall moves nothing and only waits.
 */
namespace Platform.Tweening;

internal enum TweenKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    Jump,
    LocalJump,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeRotation,
    Path,
    Float,
    Vector,
    Color,
    Alpha,
    DelayedCall,
}
