namespace Platform.Physics;

/// <summary>Whether a ray cast or overlap query sees trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Trigger volumes are counted like solid colliders.</summary>
    Include = 0,

    /// <summary>Only solid colliders are seen.</summary>
    Ignore = 1,
}
