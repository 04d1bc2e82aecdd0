/*
 * Gives the collector values to compare when it looks for a treatment among main and follow-up
 * checkpoints.
 */
namespace Lumetta.CheckPoints;

/// <summary>The treatment a checkpoint gives.</summary>
public enum CheckPointType
{
    /// <summary>
    /// Also what an unassigned field of this type holds.
    /// </summary>
    None = 0,
    Botox = 1,
    Teeth = 2,
    Nails = 3,
    MakeUp = 4,
    HairBrushing = 5,
    Lipstick = 6,
    EyeBrows = 7,
    Tattoo = 8,
    LaserForLips = 9,
    Eyelash = 10,
    EyeSurgery = 11,
}
