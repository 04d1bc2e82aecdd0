namespace Lumetta.CheckPoints;

/// <summary>Tags the track's authored objects carry so runners and doors can tell them apart.</summary>
public static class CheckPointTags
{
    /// <summary>A checkpoint's trigger volume.</summary>
    public const string CheckPoint = "CheckPoint";

    /// <summary>The finish area's entrance trigger.</summary>
    public const string Finish = "Finish";

    /// <summary>The treatment icon on a door's sign; it vanishes when the door opens.</summary>
    public const string DoorIcon = "DoorIcon";
}
