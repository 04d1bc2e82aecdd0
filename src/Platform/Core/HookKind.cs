/*
 * Values index Component.HookSlots and give bit positions in SleepingHooks.
 */
namespace Platform;

internal enum HookKind
{
    Frame = 0,
    PhysicsStep = 1,
    AfterFrame = 2,
}
