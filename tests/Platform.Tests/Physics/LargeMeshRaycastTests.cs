using System.Numerics;
using Platform;
using Platform.Physics;
using Xunit;

namespace Platform.Tests.Physics;

/// <summary>
/// A large mesh collider (a face) answers rays from a tree of its triangles; every answer must be the one
/// trying all its triangles gives, to the bit: the same triangle, point, distance and corner weights.
/// </summary>
public sealed class LargeMeshRaycastTests
{
    private const int Side = 24;

    [Theory]
    // A face far down the track, turned and stretched unevenly, shape offset from its object.
    [InlineData(0f, 1.5f, 250f, 1.3f, 0.8f, 1.1f, false)]
    [InlineData(0f, 1.5f, 250f, 1.3f, 0.8f, 1.1f, true)]
    // Near the origin at a small size, where rounding is finest.
    [InlineData(0.01f, 0f, 0.02f, 0.05f, 0.05f, 0.05f, false)]
    // Squashed flat: too hard for the tree's margin, so every triangle is tried.
    [InlineData(3f, -2f, 40f, 2000f, 1f, 1f, true)]
    public void Every_ray_hits_what_trying_every_triangle_hits(float x, float y, float z, float sx, float sy, float sz, bool doubleSided)
    {
        using var world = PhysicsScene.NewWorld();
        var obj = world.CreateObject("face", new Vector3(x, y, z));
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f);
        obj.Transform.LocalScale = new Vector3(sx, sy, sz);
        var (positions, indices) = Dome(Side, height: 0.3f);
        var face = obj.AddComponent(new MeshCollider(positions, indices) { Center = new Vector3(0.1f, -0.05f, 0.02f), DoubleSided = doubleSided });

        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Aim at a point of the mesh (a corner of the grid every fourth ray, where triangles meet) or beside it.
            var aimLocal = i % 4 == 0
                ? positions[random.Next(positions.Length)]
                : new Vector3(Jitter(random, 0.7f), Jitter(random, 0.7f), Jitter(random, 0.4f));
            var aim = Vector3.Transform(aimLocal + face.Center, obj.Transform.LocalToWorld);
            var from = aim + Vector3.Normalize(new Vector3(Jitter(random, 1f), Jitter(random, 1f), Jitter(random, 1f)) + new Vector3(0, 0, -0.5f)) * (0.5f + 2f * (float)random.NextDouble()) * MathF.Max(sx, MathF.Max(sy, sz));
            var ray = new Ray(from, aim - from);
            float maxDistance = i % 7 == 0 ? Vector3.Distance(from, aim) * 0.9f : float.PositiveInfinity;

            bool hit = world.Physics.Raycast(ray, out var found, maxDistance);
            bool expected = TryAll(face, ray, maxDistance, out var triangle, out var distance, out var weights, out var normal);
            Assert.Equal(expected, hit);
            if (!hit) continue;
            hits++;
            Assert.Equal(triangle, found.TriangleIndex);
            Assert.Equal(distance, found.Distance);
            Assert.Equal(weights, found.Barycentric);
            Assert.Equal(normal, found.Normal);
            Assert.Equal(ray.GetPoint(distance), found.Point);
        }
        Assert.InRange(hits, 600, 2900);
    }

    [Fact]
    public void A_face_that_moved_or_was_given_a_new_shape_is_hit_where_it_is_now()
    {
        using var world = PhysicsScene.NewWorld();
        var obj = world.CreateObject("face", new Vector3(0, 0, 5));
        var (positions, indices) = Dome(Side, height: 0.3f);
        var face = obj.AddComponent(new MeshCollider(positions, indices));
        var ray = new Ray(new Vector3(0.2f, 0.1f, 0), Vector3.UnitZ);
        Assert.True(world.Physics.Raycast(ray, out var first));

        // Moved after a ray: the corners are placed where the face is now, not where the last ray saw them.
        obj.Transform.Position = new Vector3(0, 0, 7);
        Assert.True(world.Physics.Raycast(ray, out var moved));
        Assert.Equal(first.TriangleIndex, moved.TriangleIndex);
        Assert.Equal(first.Distance + 2f, moved.Distance, 4);

        // A new shape (the whole dome shifted aside): the old tree would send the ray to triangles now elsewhere.
        var shifted = Array.ConvertAll(positions, p => p + new Vector3(5f, 0, 0));
        face.SetMesh(shifted, indices);
        Assert.False(world.Physics.Raycast(ray, out _));
        var aside = new Ray(ray.Origin + new Vector3(5f, 0, 0), Vector3.UnitZ);
        Assert.True(world.Physics.Raycast(aside, out var reshaped));
        Assert.Equal(first.TriangleIndex, reshaped.TriangleIndex);
        Assert.Equal(moved.Distance, reshaped.Distance, 4);

        // And through a rendered mesh given afresh.
        face.SharedMesh = new Platform.Rendering.Mesh { Vertices = positions, Indices = indices };
        Assert.True(world.Physics.Raycast(ray, out var again));
        Assert.Equal(first.TriangleIndex, again.TriangleIndex);
        Assert.False(world.Physics.Raycast(aside, out _));
    }

    /// <summary>The reference: every triangle tried in order against the collider's world copy, nearest first and the lowest index on a tie.</summary>
    private static bool TryAll(MeshCollider collider, Ray ray, float maxDistance, out int triangle, out float distance, out Vector3 weights, out Vector3 normal)
    {
        collider.Refresh();
        var world = collider.WorldVertices();
        var indices = collider.Indices;
        float best = maxDistance;
        triangle = -1;
        weights = normal = default;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (!Geometry.RayTriangle(ray.Origin, ray.Direction, world[indices[i]], world[indices[i + 1]], world[indices[i + 2]], collider.DoubleSided, out float t, out float u, out float v) || t > best) continue;
            if (t == best && triangle >= 0) continue;
            best = t;
            triangle = i / 3;
            weights = new Vector3(1f - u - v, u, v);
        }
        distance = best;
        if (triangle < 0) return false;
        var a = world[indices[3 * triangle]];
        normal = Vector3.Normalize(Vector3.Cross(world[indices[3 * triangle + 1]] - a, world[indices[3 * triangle + 2]] - a));
        if (Vector3.Dot(normal, ray.Direction) > 0f) normal = -normal;
        return true;
    }

    /// <summary>A bumpy dome over a square grid, facing −z like a face looking at the camera.</summary>
    private static (Vector3[] Positions, int[] Indices) Dome(int side, float height)
    {
        var positions = new Vector3[(side + 1) * (side + 1)];
        for (int j = 0; j <= side; j++)
        for (int i = 0; i <= side; i++)
        {
            float u = i / (float)side - 0.5f, v = j / (float)side - 0.5f;
            positions[j * (side + 1) + i] = new Vector3(u, v, -height * (1f - 2f * (u * u + v * v)) + 0.02f * MathF.Sin(17f * u) * MathF.Cos(13f * v));
        }
        var indices = new List<int>();
        for (int j = 0; j < side; j++)
        for (int i = 0; i < side; i++)
        {
            int a = j * (side + 1) + i, b = a + 1, c = a + side + 1, d = c + 1;
            indices.AddRange(new[] { a, c, d, a, d, b });
        }
        return (positions, indices.ToArray());
    }

    private static float Jitter(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
