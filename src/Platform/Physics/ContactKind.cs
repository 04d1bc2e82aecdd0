namespace Platform.Physics;

/// <summary>What two overlapping colliders make: a trigger contact or a collision between solids.</summary>
internal enum ContactKind
{
    Trigger = 0,
    Collision = 1,
}
