using Core.Events;
using Platform;

namespace Lumetta.UI;

/// <summary>
/// The level-start slot machine that spins through looks and settles on the level's reference. For now
/// it only slows down on request; the spinning pictures join with the reference pictures.
/// </summary>
public sealed class ReferenceSlotMachine : EventListener
{
    /// <summary>Slow-down time in seconds; the start state waits this plus one second before the race.</summary>
    public float stopTime = 1f;

    public bool isStopping;

    /// <summary>The player tapped to start: slow down and settle.</summary>
    public void MakeChooseRoutine()
    {
        Log.Info("Making slow down anim");
        isStopping = true;
        GameEventSender.Send(GameEventIds.EndSlotMachine);
    }
}
