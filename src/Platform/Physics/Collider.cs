namespace Platform.Physics;

/// <summary>Base of all collider shapes. Shapes, bounds and contacts are filled in by the physics facility.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
