namespace Platform;

/// <summary>
/// Names one started routine. The generation makes a handle to a finished routine inert: stopping
/// it can never stop a newer routine that reuses the same slot.
/// </summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = new(-1, 0);

    public bool IsValid => Slot >= 0;
}
