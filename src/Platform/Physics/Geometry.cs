/*
 * Works on plain vectors and keeps no state, so its methods can be called in any order. The bool
 * result says whether a test hit, and out values should be read only when it is true, since a miss
 * can leave them partly filled. RayBox, SegmentIntersectsBox and TriangleBox first move their
 * input into the box's frame, where the box is centred on zero and each axis is one coordinate.
 * RayCapsule, BoxBox and TriangleBox hand repeated steps to the private helpers SphereEntry, Track
 * and CrossAxis, the first two of which carry the best result so far by reference. MeshCollider
 * calls RayTriangle for each triangle it tries.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Closest points, ray hits and separating-axis tests on the primitive shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Added to each absolute axis product in BoxBox. When two edges are nearly parallel their
    /// cross axis is almost zero, and without this padding rounding alone could make it look like a
    /// separating axis.
    /// </summary>
    private const float Epsilon = 1e-6f;

    // ----- closest points -----

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment of almost no length has no usable direction, and dividing by its length would
        // blow up, so it counts as the point a.
        if (lengthSquared < 1e-12f) return a;
        // Fraction of the way from a to b, clamped to stay on the segment. With a = (0,0,0), b =
        // (4,0,0) and p = (6,1,0) it is 24 / 16 = 1.5, clamped to 1, which gives b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2 (either may be a single point).</summary>
    public static void ClosestPointsSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        // The squared lengths a and e are divisors below, so segments that are really points are
        // sorted out before any division.
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            // With s fixed at 0 this projects the single point p1 onto the second segment.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator is the squared length of Cross(d1, d2), which vanishes for
                // parallel segments. Any s then serves as a start, so 0 is taken and the steps
                // below find the matching t.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for the chosen s. If it falls off the second segment it is pinned to
                // that end and s is solved again, as the old s belonged to the unpinned t. For
                // (0,0,0)–(2,0,0) and (3,1,0)–(3,5,0), t = −4 / 16 is pinned to 0, s = 6 / 4 is
                // clamped to 1, and the points are (2,0,0) and (3,1,0).
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of triangle abc nearest to p.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // p is sorted into the region of a corner, an edge or the face. Here it lies behind a
        // along both edges that leave a, so no other point can be nearer.
        if (d1 <= 0f && d2 <= 0f) return a;

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        float vc = d1 * d4 - d3 * d2;
        // vc is the weight of corner c; at or below zero p lies on the outer side of edge ab.
        // Because d1 − d3 equals the squared length of ab, the quotient is p's projection along
        // that edge.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));

        // Only the face is left. The name notwithstanding, this is the reciprocal of the sum that
        // turns the three weights into shares of 1. With a = (0,0,0), b = (4,0,0), c = (0,4,0) and
        // p = (1,1,5), va, vb, vc are 128, 64, 64, and the result is (1,1,0).
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    // ----- rays -----

    /// <summary>
    /// Möller–Trumbore. With <paramref name="doubleSided"/> false only the front face counts: the side
    /// that Cross(b − a, c − a) points to.
    /// </summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, bool doubleSided,
        out float t, out float u, out float v)
    {
        // The direction need not be unit length: t counts in multiples of it, which
        // SegmentIntersectsTriangle relies on.
        t = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float determinant = Vector3.Dot(e1, p);
        // determinant = −Dot(direction, normal): above zero when the ray runs against the normal, onto the front face.
        if (doubleSided ? MathF.Abs(determinant) < 1e-12f : determinant < 1e-12f) return false;
        float inverse = 1f / determinant;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inverse;
        // u is the weight of corner b and v that of c. The bounds are inclusive, so a ray through
        // a shared edge can hit both triangles.
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inverse;
        // Rejects a triangle behind the origin, though t has been written by then.
        return t >= 0f;
    }

    /// <summary>Ray against a capsule (a sphere when a == b). A ray that starts inside does not hit it.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        // Infinity means no hit yet; each candidate below must beat it, and the final return tests
        // for it.
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        if (radius <= 0f) return false;
        float r2 = radius * radius;
        // Strictly less, so a ray starting exactly on the surface still goes on to the tests.
        if ((origin - ClosestPointOnSegment(a, b, origin)).LengthSquared() < r2) return false;

        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            float bard = Vector3.Dot(ba, direction);
            float baoa = Vector3.Dot(ba, oa);
            // Holds only for a unit direction, as does SphereEntry. The value falls to zero when
            // the ray runs along the axis; the side is then skipped and the end spheres decide.
            float qa = baba - bard * bard;
            if (qa > 1e-12f)
            {
                float qb = baba * Vector3.Dot(direction, oa) - baoa * bard;
                float qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - r2 * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    float hit = (-qb - MathF.Sqrt(h)) / qa;
                    // Position of the hit along the axis, scaled so that 0 is at a and baba at b;
                    // outside that range the infinite cylinder was hit beyond the capsule's side.
                    // For a = (0,0,0), b = (0,2,0), radius 1 and a ray from (−5,1,0) along +X, hit
                    // is (20 − 4) / 4 = 4 and y is 2 out of 4, so it counts.
                    float y = baoa + hit * bard;
                    if (hit >= 0f && y > 0f && y < baba)
                    {
                        t = hit;
                        var point = origin + direction * hit;
                        normal = Vector3.Normalize(point - (a + ba * (y / baba)));
                    }
                }
            }
        }
        // Whole spheres can be tested, because from outside the part buried in the capsule is
        // never reached before its surface, and SphereEntry only replaces a farther hit.
        SphereEntry(origin, direction, a, r2, ref t, ref normal);
        if (baba > 1e-12f) SphereEntry(origin, direction, b, r2, ref t, ref normal);
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>
    /// Takes the smaller root, where a ray of unit direction enters the sphere. A negative root,
    /// from a sphere behind or around the origin, is ignored, and on a tie the earlier hit and its
    /// normal stay.
    /// </summary>
    private static void SphereEntry(Vector3 origin, Vector3 direction, Vector3 center, float r2, ref float best, ref Vector3 normal)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = Vector3.Dot(oc, oc) - r2;
        float h = b * b - c;
        if (h < 0f) return;
        float hit = -b - MathF.Sqrt(h);
        if (hit < 0f || hit >= best) return;
        best = hit;
        normal = Vector3.Normalize(origin + direction * hit - center);
    }

    /// <summary>Ray against an oriented box. A ray that starts inside does not hit it.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, in OrientedBox box, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var o = box.ToLocal(origin);
        var d = box.LocalDirection(direction);
        var h = box.Half;
        // Inclusive, so unlike RayCapsule a start exactly on the surface is also no hit.
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        float tMin = 0f, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // A ray parallel to this pair of faces never crosses them: it either misses outright
            // or the pair sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inverse = 1f / di;
            float t1 = (-hi - oi) * inverse;
            float t2 = (hi - oi) * inverse;
            // Going up the axis the ray enters through the negative face, so the normal's sign is
            // −1; the swap below marks the opposite case.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The latest entry over the axes is the real one. The second condition lets an entry
            // at exactly 0 count while no axis is chosen, as when the ray starts in the plane of a
            // face but beside it. For half sizes 1, start (−3,0,0) and direction +X, t1 = 2 and t2
            // = 4, giving t = 2 and a normal along −X.
            if (t1 > tMin || enterAxis < 0 && t1 >= tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < tMax) tMax = t2;
            // Since tMin starts at 0, this also drops a box that lies wholly behind the origin.
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0) return false;
        t = tMin;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    // ----- shape against shape -----

    /// <summary>Whether the segment a–b passes through the box.</summary>
    public static bool SegmentIntersectsBox(Vector3 a, Vector3 b, in OrientedBox box, out Vector3 point)
    {
        var o = box.ToLocal(a);
        var d = box.ToLocal(b) - o;
        var h = box.Half;
        // d spans the whole segment, so this range is a fraction from a to b. A segment that
        // starts inside keeps tMin at 0 and reports a itself.
        float tMin = 0f, tMax = 1f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) { point = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { point = default; return false; }
        }
        point = a + (b - a) * tMin;
        return true;
    }

    /// <summary>Whether the segment a–b passes through triangle pqr (either face).</summary>
    public static bool SegmentIntersectsTriangle(Vector3 a, Vector3 b, Vector3 p, Vector3 q, Vector3 r, out Vector3 point)
    {
        var d = b - a;
        // The unnormalised d makes t a fraction of the segment, so t above 1 means the triangle
        // lies past b.
        if (RayTriangle(a, d, p, q, r, doubleSided: true, out float t, out _, out _) && t <= 1f)
        {
            point = a + d * t;
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>Separating-axis test of two oriented boxes; the normal points from <paramref name="b"/> towards <paramref name="a"/>.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            // Cosine between axis i of a and axis j of b. The table lets every later projection be
            // done with plain products.
            r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
        }
        var toB = b.Center - a.Center;
        var t = a.LocalDirection(toB);
        float tx = t.X, ty = t.Y, tz = t.Z;
        float best = float.PositiveInfinity;
        Vector3 bestAxis = Vector3.UnitY;

        // A's face axes
        for (int i = 0; i < 3; i++)
        {
            float ra = a.HalfAlong(i);
            // How far b reaches along this axis of a. The boxes are apart as soon as the centre
            // distance exceeds both reaches on any one axis, hence the early return in all three
            // loops.
            float rb = b.Half.X * absR[i * 3] + b.Half.Y * absR[i * 3 + 1] + b.Half.Z * absR[i * 3 + 2];
            float ti = i == 0 ? tx : i == 1 ? ty : tz;
            if (!Track(MathF.Abs(ti), ra + rb, a.Axis(i), 1f, ref best, ref bestAxis)) return false;
        }
        // B's face axes
        for (int j = 0; j < 3; j++)
        {
            float ra = a.Half.X * absR[j] + a.Half.Y * absR[3 + j] + a.Half.Z * absR[6 + j];
            float rb = b.HalfAlong(j);
            // The centre offset, held in a's frame, turned onto b's axis by column j of the table.
            float tj = tx * r[j] + ty * r[3 + j] + tz * r[6 + j];
            if (!Track(MathF.Abs(tj), ra + rb, b.Axis(j), 1f, ref best, ref bestAxis)) return false;
        }
        // edge × edge axes
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = a.HalfAlong(i1) * absR[i2 * 3 + j] + a.HalfAlong(i2) * absR[i1 * 3 + j];
                float rb = b.HalfAlong(j1) * absR[i * 3 + j2] + b.HalfAlong(j2) * absR[i * 3 + j1];
                float ti2 = i2 == 0 ? tx : i2 == 1 ? ty : tz;
                float ti1 = i1 == 0 ? tx : i1 == 1 ? ty : tz;
                // Distance and reaches here are measured along a cross product that is not unit
                // length, so its length goes to Track to make the overlap comparable with the face
                // axes.
                float distance = MathF.Abs(ti2 * r[i1 * 3 + j] - ti1 * r[i2 * 3 + j]);
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                if (!Track(distance, ra + rb, axis, length, ref best, ref bestAxis)) return false;
            }
        }
        // toB runs from a to b, so an axis that agrees with it is flipped. Boxes of half size 1
        // with centres 1.5 apart on X overlap by about 0.5 there and 2 on Y and Z, so X wins; for
        // b on the +X side the normal is −X.
        normal = Vector3.Dot(bestAxis, toB) > 0f ? -bestAxis : bestAxis;
        return true;
    }

    /// <summary>
    /// Returns false when the axis separates the boxes; exact touching counts as overlap. Otherwise
    /// it keeps the axis of least overlap, and the strict comparison leaves ties with the axis
    /// tried first, which favours faces over edges.
    /// </summary>
    private static bool Track(float distance, float reach, Vector3 axis, float axisLength, ref float best, ref Vector3 bestAxis)
    {
        if (distance > reach) return false;
        if (axisLength < 1e-4f) return true; // parallel edges: the face axes already decide
        float overlap = (reach - distance) / axisLength;
        if (overlap < best)
        {
            best = overlap;
            bestAxis = axis / axisLength;
        }
        return true;
    }

    /// <summary>Separating-axis test of a triangle (world corners) against an oriented box.</summary>
    public static bool TriangleBox(Vector3 p, Vector3 q, Vector3 r, in OrientedBox box)
    {
        var v0 = box.ToLocal(p);
        var v1 = box.ToLocal(q);
        var v2 = box.ToLocal(r);
        var h = box.Half;

        // box face axes
        if (MathF.Max(v0.X, MathF.Max(v1.X, v2.X)) < -h.X || MathF.Min(v0.X, MathF.Min(v1.X, v2.X)) > h.X) return false;
        if (MathF.Max(v0.Y, MathF.Max(v1.Y, v2.Y)) < -h.Y || MathF.Min(v0.Y, MathF.Min(v1.Y, v2.Y)) > h.Y) return false;
        if (MathF.Max(v0.Z, MathF.Max(v1.Z, v2.Z)) < -h.Z || MathF.Min(v0.Z, MathF.Min(v1.Z, v2.Z)) > h.Z) return false;

        var e0 = v1 - v0;
        var e1 = v2 - v1;
        var e2 = v0 - v2;

        // triangle plane
        var n = Vector3.Cross(e0, e1);
        // Both sides carry the length of n, so it need not be normalised. A triangle squashed to a
        // line has n = 0 and passes here, leaving the other axes to decide.
        if (MathF.Abs(Vector3.Dot(n, v0)) > Vector3.Dot(Vector3.Abs(n), h)) return false;

        // box edges × triangle edges
        return CrossAxis(Vector3.UnitX, e0, v0, v1, v2, h) && CrossAxis(Vector3.UnitX, e1, v0, v1, v2, h) && CrossAxis(Vector3.UnitX, e2, v0, v1, v2, h)
            && CrossAxis(Vector3.UnitY, e0, v0, v1, v2, h) && CrossAxis(Vector3.UnitY, e1, v0, v1, v2, h) && CrossAxis(Vector3.UnitY, e2, v0, v1, v2, h)
            && CrossAxis(Vector3.UnitZ, e0, v0, v1, v2, h) && CrossAxis(Vector3.UnitZ, e1, v0, v1, v2, h) && CrossAxis(Vector3.UnitZ, e2, v0, v1, v2, h);
    }

    /// <summary>
    /// Returns false when this axis separates triangle and box, which ends the caller's chain of
    /// tests.
    /// </summary>
    private static bool CrossAxis(Vector3 boxAxis, Vector3 edge, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h)
    {
        var axis = Vector3.Cross(boxAxis, edge);
        // An edge parallel to the box axis gives no direction to test, so it cannot prove
        // separation.
        if (axis.LengthSquared() < 1e-12f) return true;
        float p0 = Vector3.Dot(axis, v0), p1 = Vector3.Dot(axis, v1), p2 = Vector3.Dot(axis, v2);
        // The box's half-width along the unnormalised axis, on the same scale as p0, p1 and p2.
        // Since the box is centred on zero, it covers −reach to reach.
        float reach = Vector3.Dot(Vector3.Abs(axis), h);
        return !(MathF.Min(p0, MathF.Min(p1, p2)) > reach || MathF.Max(p0, MathF.Max(p1, p2)) < -reach);
    }
}
