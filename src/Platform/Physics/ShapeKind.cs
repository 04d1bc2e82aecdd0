namespace Platform.Physics;

/// <summary>How the narrow phase reads a collider: spheres are capsules with a zero-length core.</summary>
internal enum ShapeKind
{
    Capsule = 0,
    Box = 1,
    Mesh = 2,
}
