/*
 * Decides whether two world-space collider shapes overlap and gives one contact point and normal,
 * and finds the point of a collider nearest to a given point. Overlap picks a test from the pair
 * of shape kinds, while OverlapCapsule takes one side as a bare capsule, so it needs no collider
 * for it. Meshes are tested one triangle at a time and the first touching triangle decides the
 * contact. Nothing is stored here: the tests read the world segments, radii, boxes and bounds held
 * by the colliders, so those must be current before a call.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Precise overlap tests between world-space collider shapes. Spheres are capsules with a zero-length
/// core, so every test is capsule, box or triangle based. Normals point from the second shape to the first.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// Cap on the rounds of alternating projection for capsule against box or triangle. Each
    /// round's points really lie on the two shapes, so stopping early can only overstate the
    /// distance: a shallow contact may be missed, but none is invented.
    /// </summary>
    private const int ProjectionSteps = 10;

    /// <summary>Whether the two colliders' shapes overlap; <paramref name="normal"/> points from <paramref name="b"/> towards <paramref name="a"/>.</summary>
    public static bool Overlap(Collider a, Collider b, out Vector3 point, out Vector3 normal)
    {
        switch (a.Kind)
        {
            case ShapeKind.Capsule:
                // Here a is the bare capsule and b the collider, so the normal already points from
                // b towards a and needs no flip.
                if (OverlapCapsule(b, a.SegmentA, a.SegmentB, a.WorldRadius, out point, out normal)) return true;
                return false;
            case ShapeKind.Box:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule:
                        if (!CapsuleBox(b.SegmentA, b.SegmentB, b.WorldRadius, a.WorldBox, out point, out normal)) return false;
                        // CapsuleBox points its normal from the box, here a, towards the capsule,
                        // here b. Negating it restores the b-towards-a rule.
                        normal = -normal;
                        return true;
                    case ShapeKind.Box:
                        if (!Geometry.BoxBox(a.WorldBox, b.WorldBox, out normal)) { point = default; return false; }
                        // The contact is the midpoint between each box's nearest point to the
                        // other's centre. For boxes with half-size 1 centred at x = 0 and x = 1.5,
                        // those points are x = 1 and x = 0.5, giving 0.75.
                        point = (a.WorldBox.ClosestPoint(b.WorldBox.Center) + b.WorldBox.ClosestPoint(a.WorldBox.Center)) * 0.5f;
                        return true;
                    default:
                        // The mesh is b in this order, so the mesh-to-box normal is already right;
                        // the mirrored case below has to negate it.
                        return MeshBox((MeshCollider)b, a.WorldBox, a.WorldBounds, out point, out normal);
                }
            default:
            {
                var mesh = (MeshCollider)a;
                switch (b.Kind)
                {
                    case ShapeKind.Capsule:
                        if (!MeshCapsule(mesh, b.SegmentA, b.SegmentB, b.WorldRadius, b.WorldBounds, out point, out normal)) return false;
                        normal = -normal;
                        return true;
                    case ShapeKind.Box:
                        if (!MeshBox(mesh, b.WorldBox, b.WorldBounds, out point, out normal)) return false;
                        normal = -normal;
                        return true;
                    default:
                        // Two meshes are not tested against each other and always report no
                        // overlap.
                        point = normal = default;
                        return false;
                }
            }
        }
    }

    /// <summary>Whether <paramref name="collider"/> overlaps the capsule a–b; the normal points from the collider towards the capsule.</summary>
    public static bool OverlapCapsule(Collider collider, Vector3 a, Vector3 b, float radius, out Vector3 point, out Vector3 normal)
    {
        switch (collider.Kind)
        {
            case ShapeKind.Capsule:
                return CapsuleCapsule(a, b, radius, collider.SegmentA, collider.SegmentB, collider.WorldRadius, out point, out normal);
            case ShapeKind.Box:
                return CapsuleBox(a, b, radius, collider.WorldBox, out point, out normal);
            default:
                var extents = new Vector3(radius);
                // Boxes the core's two ends, then grows by the radius on each side. A core from
                // (0,0,0) to (0,2,0) with radius 0.5 gives (-0.5,-0.5,-0.5) to (0.5,2.5,0.5).
                var bounds = new Bounds(Vector3.Min(a, b) - extents, Vector3.Max(a, b) + extents);
                return MeshCapsule((MeshCollider)collider, a, b, radius, bounds, out point, out normal);
        }
    }

    /// <summary>
    /// A point within a capsule comes back unchanged, but a mesh counts as a surface only, so a
    /// point enclosed by one is moved onto its nearest triangle. A mesh without triangles returns
    /// p.
    /// </summary>
    public static Vector3 ClosestPoint(Collider collider, Vector3 p)
    {
        switch (collider.Kind)
        {
            case ShapeKind.Capsule:
            {
                var core = Geometry.ClosestPointOnSegment(collider.SegmentA, collider.SegmentB, p);
                var away = p - core;
                float distance = away.Length();
                // With radius 0.5 and p 2 units from the core, the offset is scaled by 0.25 and
                // ends on the surface. A point on the core itself returns p before the division by
                // zero could happen.
                return distance <= collider.WorldRadius ? p : core + away * (collider.WorldRadius / distance);
            }
            case ShapeKind.Box:
                return collider.WorldBox.ClosestPoint(p);
            default:
            {
                var mesh = (MeshCollider)collider;
                var world = mesh.WorldVertices();
                var indices = mesh.Indices;
                var best = p;
                float bestDistance = float.PositiveInfinity;
                for (int i = 0; i + 2 < indices.Length; i += 3)
                {
                    var q = Geometry.ClosestPointOnTriangle(p, world[indices[i]], world[indices[i + 1]], world[indices[i + 2]]);
                    float d = (q - p).LengthSquared();
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = q;
                    }
                }
                return best;
            }
        }
    }

    // ----- pairs -----

    /// <summary>Capsule a against capsule b; the normal points from b towards a.</summary>
    private static bool CapsuleCapsule(Vector3 a0, Vector3 a1, float ra, Vector3 b0, Vector3 b1, float rb, out Vector3 point, out Vector3 normal)
    {
        // Two capsules overlap exactly when spheres at the closest points of their cores do, so
        // the rest is a sphere test.
        Geometry.ClosestPointsSegmentSegment(a0, a1, b0, b1, out var ca, out var cb);
        return Spheres(ca, ra, cb, rb, out point, out normal);
    }

    private static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 point, out Vector3 normal)
    {
        var d = ca - cb;
        float reach = ra + rb;
        float distanceSquared = d.LengthSquared();
        // Comparing squares saves the root on a miss. Shapes that just touch count as overlapping.
        if (distanceSquared > reach * reach)
        {
            point = normal = default;
            return false;
        }
        float distance = MathF.Sqrt(distanceSquared);
        // Coinciding centres give no direction, so up is used instead of dividing by zero.
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        // The point lies on b's surface, or at ca when that centre is inside b. With rb = 1,
        // centres 1.5 apart put it 1 from cb; centres 0.4 apart put it 0.4 from cb.
        point = cb + normal * MathF.Min(rb, distance);
        return true;
    }

    /// <summary>Capsule against box; the normal points from the box towards the capsule.</summary>
    private static bool CapsuleBox(Vector3 a, Vector3 b, float radius, in OrientedBox box, out Vector3 point, out Vector3 normal)
    {
        // A core that crosses the box has no gap to take a direction from, so this case must be
        // settled before the projection below.
        if (Geometry.SegmentIntersectsBox(a, b, box, out var inside))
        {
            point = inside;
            normal = box.EscapeNormal(inside);
            return true;
        }
        // Alternate between the nearest point of the core and of the box; for two disjoint convex
        // shapes this closes in on the pair of closest points.
        var p = Geometry.ClosestPointOnSegment(a, b, box.Center);
        var q = box.ClosestPoint(p);
        for (int i = 0; i < ProjectionSteps; i++)
        {
            var next = Geometry.ClosestPointOnSegment(a, b, q);
            // Once p moves less than 1e-7 units, q would hardly change either, so further rounds
            // gain nothing.
            if ((next - p).LengthSquared() < 1e-14f) break;
            p = next;
            q = box.ClosestPoint(p);
        }
        var d = p - q;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            point = normal = default;
            return false;
        }
        point = q;
        // A gap under 1e-6 units is too short to give a dependable direction, so the box supplies
        // the normal.
        normal = distanceSquared > 1e-12f ? d / MathF.Sqrt(distanceSquared) : box.EscapeNormal(p);
        return true;
    }

    /// <summary>Capsule against one triangle; the normal points from the triangle towards the capsule.</summary>
    private static bool CapsuleTriangle(Vector3 a, Vector3 b, float radius, Vector3 t0, Vector3 t1, Vector3 t2, out Vector3 point, out Vector3 normal)
    {
        var face = Vector3.Cross(t1 - t0, t2 - t0);
        float faceLength = face.Length();
        // A triangle with almost no area has no usable cross product; up keeps the normal finite.
        face = faceLength > 1e-12f ? face / faceLength : Vector3.UnitY;
        if (Geometry.SegmentIntersectsTriangle(a, b, t0, t1, t2, out var crossing))
        {
            point = crossing;
            // The winding sets which way the face points, so it is flipped when the core's
            // midpoint lies behind the triangle's plane.
            normal = Vector3.Dot(face, (a + b) * 0.5f - t0) < 0f ? -face : face;
            return true;
        }
        // Same alternating projection as in CapsuleBox, started from the triangle's centroid.
        var p = Geometry.ClosestPointOnSegment(a, b, (t0 + t1 + t2) / 3f);
        var q = Geometry.ClosestPointOnTriangle(p, t0, t1, t2);
        for (int i = 0; i < ProjectionSteps; i++)
        {
            var next = Geometry.ClosestPointOnSegment(a, b, q);
            if ((next - p).LengthSquared() < 1e-14f) break;
            p = next;
            q = Geometry.ClosestPointOnTriangle(p, t0, t1, t2);
        }
        var d = p - q;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            point = normal = default;
            return false;
        }
        point = q;
        normal = distanceSquared > 1e-12f ? d / MathF.Sqrt(distanceSquared) : face;
        return true;
    }

    /// <summary>Mesh against capsule; the normal points from the mesh towards the capsule.</summary>
    private static bool MeshCapsule(MeshCollider mesh, Vector3 a, Vector3 b, float radius, in Bounds capsuleBounds, out Vector3 point, out Vector3 normal)
    {
        var world = mesh.WorldVertices();
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var t0 = world[indices[i]];
            var t1 = world[indices[i + 1]];
            var t2 = world[indices[i + 2]];
            // Cheap rejection before the costly test. The bounds passed in must include the
            // capsule's radius, or touching triangles would be skipped.
            if (!TriangleBounds(t0, t1, t2).Intersects(capsuleBounds)) continue;
            // Returns at the first touching triangle in index order, which need not be the deepest
            // or nearest contact.
            if (CapsuleTriangle(a, b, radius, t0, t1, t2, out point, out normal)) return true;
        }
        point = normal = default;
        return false;
    }

    /// <summary>Mesh against box; the normal points from the mesh towards the box.</summary>
    private static bool MeshBox(MeshCollider mesh, in OrientedBox box, in Bounds boxBounds, out Vector3 point, out Vector3 normal)
    {
        var world = mesh.WorldVertices();
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var t0 = world[indices[i]];
            var t1 = world[indices[i + 1]];
            var t2 = world[indices[i + 2]];
            if (!TriangleBounds(t0, t1, t2).Intersects(boxBounds)) continue;
            // The bounds check uses axis-aligned boxes and passes triangles that miss a rotated
            // box, so the precise test is still needed.
            if (!Geometry.TriangleBox(t0, t1, t2, box)) continue;
            var face = Vector3.Cross(t1 - t0, t2 - t0);
            float length = face.Length();
            face = length > 1e-12f ? face / length : Vector3.UnitY;
            point = Geometry.ClosestPointOnTriangle(box.Center, t0, t1, t2);
            // Turns the face towards the side holding the box's centre, whatever the triangle's
            // winding.
            normal = Vector3.Dot(face, box.Center - t0) < 0f ? -face : face;
            return true;
        }
        point = normal = default;
        return false;
    }

    private static Bounds TriangleBounds(Vector3 a, Vector3 b, Vector3 c) =>
        new(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
}
