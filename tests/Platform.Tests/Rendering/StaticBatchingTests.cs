using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Still scenery joined into few meshes keeps the look of every part: its colour, its texture, its glow.</summary>
public sealed class StaticBatchingTests : IDisposable
{
    private readonly World _world = new(new ManualClock(1f / 60f));

    public void Dispose() => _world.Dispose();

    private MeshRenderer Part(SceneObject root, Material material, float x)
    {
        var obj = _world.CreateObject("Part", root);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return MeshRenderer.Create(obj, MeshGenerator.Cube(), material);
    }

    private static Material Plain(Color color, Color? glow = null)
    {
        var material = new Material(name: "Plain") { Color = color };
        if (glow is { } emission)
        {
            material.EnableKeyword(ShaderProperty.EmissionKeyword);
            material.SetColor(ShaderProperty.EmissionColor, emission);
        }
        return material;
    }

    private List<MeshRenderer> Batches(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, found);
        found.RemoveAll(r => !r.Enabled);
        return found;
    }

    [Fact]
    public void Mixed_colours_join_plain_parts_of_any_colour_and_carry_each_colour_in_their_vertices()
    {
        var root = _world.CreateObject("Scenery");
        var red = new Color(0.9f, 0.1f, 0.2f);
        var blue = new Color(0.1f, 0.3f, 0.8f);
        var parts = new[] { Part(root, Plain(red), 0f), Part(root, Plain(blue), 2f), Part(root, Plain(red), 4f) };

        Assert.Equal(3, StaticBatching.Combine(root, mixColours: true));

        var batch = Assert.Single(Batches(root));
        Assert.Equal(Color.White, batch.GetMaterialAt(0)!.EffectiveColor);
        var colours = batch.Mesh!.Colors!;
        int perPart = parts[0].Mesh!.VertexCount;
        Assert.All(colours.Take(perPart), c => Assert.Equal(red, c));
        Assert.All(colours.Skip(perPart).Take(perPart), c => Assert.Equal(blue, c));
        Assert.All(parts, p => Assert.False(p.Enabled));
    }

    [Fact]
    public void Parts_that_differ_in_more_than_colour_or_have_a_texture_stay_in_batches_of_their_own()
    {
        var root = _world.CreateObject("Scenery");
        var textured = Plain(Color.White);
        textured.SetTexture(ShaderProperty.BaseMap, new Texture2D(4, 4));
        var glowing = Plain(Color.White, glow: new Color(1f, 0.8f, 0.2f));
        Part(root, Plain(Color.Red), 0f);
        Part(root, Plain(Color.Blue), 2f);
        Part(root, glowing, 4f);
        Part(root, glowing, 6f);
        Part(root, textured, 8f);
        Part(root, textured, 10f);

        StaticBatching.Combine(root, mixColours: true);

        var batches = Batches(root);
        Assert.Equal(3, batches.Count);
        Assert.Contains(batches, b => b.GetMaterialAt(0) == textured && b.Mesh!.Colors is null);
        Assert.Contains(batches, b => b.GetMaterialAt(0)!.EffectiveEmission == glowing.EffectiveEmission);
    }

    [Fact]
    public void Without_mixed_colours_each_material_keeps_its_own_batch_and_stays_the_one_drawn()
    {
        var root = _world.CreateObject("Scenery");
        var red = Plain(Color.Red);
        var blue = Plain(Color.Blue);
        Part(root, red, 0f);
        Part(root, red, 2f);
        Part(root, blue, 4f);
        Part(root, blue, 6f);

        StaticBatching.Combine(root);

        var batches = Batches(root);
        Assert.Equal(2, batches.Count);
        // The material itself draws the batch, so a later change of it still shows.
        Assert.Contains(batches, b => b.GetMaterialAt(0) == red);
        Assert.Contains(batches, b => b.GetMaterialAt(0) == blue);
    }
}
