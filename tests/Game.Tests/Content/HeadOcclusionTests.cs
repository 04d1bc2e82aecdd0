using System.Numerics;
using Lumetta.Content;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// The race camera sees the backs of the runners' heads: their eyes, lids, brows and lips are then left
/// out, which holds only while the head's skin is closed and its inner ball stays inside it.
/// </summary>
public sealed class HeadOcclusionTests : IDisposable
{
    private readonly World _world = new(new ManualClock(1f / 60));

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Heads => new() { "Head", "Head far" };

    private static Mesh HeadNamed(string name) => name == "Head" ? HeadMesh.Build() : HeadMesh.BuildFar();

    [Theory]
    [MemberData(nameof(Heads))]
    public void The_head_is_closed_and_no_triangle_enters_its_inner_ball(string name)
    {
        var mesh = HeadNamed(name);
        var v = mesh.Vertices;
        var indices = mesh.Indices;
        // Corners closer than a hundredth of a millimetre are the same point (the seam at the back of the grid).
        var ids = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = v[indices[t]], b = v[indices[t + 1]], c = v[indices[t + 2]];
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f) continue;
            int[] corners = { Id(a), Id(b), Id(c) };
            for (int k = 0; k < 3; k++)
            {
                int p = corners[k], q = corners[(k + 1) % 3];
                var edge = p < q ? (p, q) : (q, p);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        Assert.All(edges, e => Assert.Equal(2, e.Value));

        float radius = HeadMesh.InnerBallRadius(mesh);
        Assert.InRange(radius, 0.35f, v.Min(p => p.Length()));
        // Points along every edge keep out of the ball too (a triangle's middle is where a coarse head comes closest).
        for (int t = 0; t < indices.Length; t += 3)
            for (float s = 0f; s <= 1f; s += 0.25f)
            {
                var middle = Vector3.Lerp(Vector3.Lerp(v[indices[t]], v[indices[t + 1]], s), v[indices[t + 2]], 1f / 3f);
                Assert.True(middle.Length() >= radius - 1e-5f);
            }
    }

    [Fact]
    public void Seen_from_behind_the_face_parts_are_hidden_and_seen_from_the_front_or_side_they_are_not()
    {
        // A head like a runner's, its face looking along −Z, at head height.
        var head = _world.CreateObject("Head", new Vector3(0f, 1.5f, 0f));
        head.Transform.LocalScale = new Vector3(0.36f);
        var assets = FaceAssets.Of(_world);
        MeshRenderer.Create(head, assets.Head, FaceBuilder.SkinMaterial(assets, FaceColors.Default, "Skin"));
        var animator = head.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
        FaceBuilder.AddFeatures(head, assets, FaceColors.Default, animator, 1);
        FaceBuilder.HideBehindHead(head, assets);

        var parts = head.GetComponentsInChildren<Renderer>(includeInactive: false)
            .Where(r => r.SceneObject != head && r.Enabled).ToList();
        Assert.All(parts, r => Assert.NotNull(r.HiddenBehind));
        bool Hidden(Renderer r, Vector3 eye)
        {
            var mesh = r is SkinnedMeshRenderer skinned ? skinned.SharedMesh! : ((MeshRenderer)r).Mesh!;
            var (center, radius) = ViewVolume.BoundingSphere(mesh, r.Transform.LocalToWorld);
            return r.HiddenBehind!.Hides(eye, center, radius);
        }
        string[] faceParts = { "Eyeball", "Eyelid", "Left brow", "Right brow", "Lips" };

        // Where the race camera follows: a few metres behind, above the heads.
        var behind = new Vector3(0.5f, 3.2f, 5f);
        foreach (var name in faceParts)
            Assert.All(parts.Where(r => r.SceneObject.Name == name), r => Assert.True(Hidden(r, behind), name + " from behind"));
        Assert.False(Hidden(parts.Single(r => r.SceneObject.Name == "Hair"), behind));

        foreach (var eye in new[] { new Vector3(0f, 1.6f, -1.2f), new Vector3(0f, 1.5f, -6f), new Vector3(3f, 1.5f, -1f) })
            Assert.All(parts, r => Assert.False(Hidden(r, eye), $"{r.SceneObject.Name} from {eye}"));
    }
}
