using System.Numerics;

namespace Platform.Physics;

/// <summary>Where a ray met a collider. <see cref="Collider"/> is null when nothing was hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>Unit surface normal at the hit, facing the ray's origin side.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin along its direction.</summary>
    public float Distance;

    public Collider? Collider;

    /// <summary>Index of the triangle hit on a mesh collider (the first of its three indices / 3); -1 for other shapes.</summary>
    public int TriangleIndex;

    /// <summary>Weights of the hit triangle's three corners at the hit point (mesh colliders only).</summary>
    public Vector3 Barycentric;

    public readonly Transform? Transform => Collider?.Transform;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public override readonly string ToString() =>
        Collider is null ? "no hit" : $"hit {Collider} at {Point} (distance {Distance.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
}
