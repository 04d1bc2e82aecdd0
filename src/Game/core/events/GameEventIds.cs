namespace Core.Events;

/// <summary>Keys of the events that are named by a string rather than by an event class.</summary>
public static class GameEventIds
{
    /// <summary>Request with a <see cref="CheckpointDataEventArgs"/>: the track's checkpoints and their bar positions.</summary>
    public const string CheckPointHandle = "checkPointHandleEvent";

    /// <summary>The reference slot machine starts slowing down; no arguments.</summary>
    public const string EndSlotMachine = "endSlotMachine";

    /// <summary>Play the scale animation of the UI element whose id is the one argument.</summary>
    public const string MakeAnimation = "makeAnimation";
}
