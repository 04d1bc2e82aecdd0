using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class SubMeshPaintingTests
{
    private const int Size = 32;

    /// <summary>
    /// A face of two quads side by side facing −Z: the skin at x = 0 (sub-mesh 0) and the lips at x = 2
    /// (sub-mesh 1). Both map onto the whole texture, as separate parts of a face usually reuse one layout.
    /// </summary>
    private static Mesh Face(bool splitIntoSubMeshes)
    {
        var quad = MeshGenerator.Quad();
        return MeshCombiner.Combine([new(quad, Matrix4x4.Identity), new(quad, Matrix4x4.CreateTranslation(2, 0, 0))], "Face", splitIntoSubMeshes);
    }

    private static (World world, PaintableTexture texture) Scene(Mesh mesh, int slot)
    {
        var world = new World(new ManualClock(1f / 60));
        var face = world.CreateObject("Face");
        var renderer = face.AddComponent(new MeshRenderer { Mesh = mesh });
        var materials = new Material?[3];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(name: "Slot " + i);
            materials[i]!.SetTexture(ShaderProperty.BaseMap, new Texture2D(Size, Size, PaintScene.Grey));
        }
        renderer.SharedMaterials = materials;
        var texture = face.AddComponent(new PaintableTexture { Slot = MaterialSlot.Base(slot) });
        world.Step();
        return (world, texture);
    }

    private static int ChangedTexels(PaintableTexture texture) =>
        texture.Texture!.Pixels.ToArray().Count(p => p != PaintScene.Grey);

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    public void A_slot_takes_paint_only_where_its_own_sub_mesh_is(int slot, bool paintsSkin, bool paintsLips)
    {
        var (world, texture) = Scene(Face(splitIntoSubMeshes: true), slot);
        using var _ = world;

        Assert.Equal(paintsSkin, texture.Paint(PaintStamp.Sphere(new Vector3(0, 0, 0), 0.3f, Color.Red)));
        Assert.Equal(paintsSkin, ChangedTexels(texture) > 0);
        texture.Clear();
        Assert.Equal(paintsLips, texture.Paint(PaintStamp.Sphere(new Vector3(2, 0, 0), 0.3f, Color.Red)));
        Assert.Equal(paintsLips, ChangedTexels(texture) > 0);
        // The surface measured is that one part: one quad's worth of texels.
        Assert.Equal(Size * Size, texture.SurfaceMap!.SurfaceTexelCount);
    }

    [Fact]
    public void Painting_the_lips_positions_each_texel_on_the_lips_not_on_the_skin_sharing_its_layout()
    {
        var (world, texture) = Scene(Face(splitIntoSubMeshes: true), slot: 1);
        using var _ = world;
        // A brush on the right edge of the lips paints the right edge of the texture, and nothing else.
        texture.Paint(PaintStamp.Sphere(new Vector3(2.5f, 0, 0), 0.1f, Color.Red));
        var pixels = texture.Texture!.Pixels.ToArray();
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            if (pixels[y * Size + x] != PaintScene.Grey) Assert.True(x >= Size * 3 / 4, $"texel ({x}, {y}) painted");
        Assert.True(ChangedTexels(texture) > 0);
    }

    [Fact]
    public void Without_sub_meshes_every_slot_paints_the_whole_mesh()
    {
        var (world, texture) = Scene(Face(splitIntoSubMeshes: false), slot: 1);
        using var _ = world;
        Assert.True(texture.Paint(PaintStamp.Sphere(new Vector3(0, 0, 0), 0.3f, Color.Red)));
        Assert.Equal(PaintSurfaceMap.AllSubMeshes, texture.SurfaceMap!.SubMesh);
    }

    [Fact]
    public void Maps_of_the_parts_and_of_the_whole_are_cached_apart()
    {
        var mesh = Face(splitIntoSubMeshes: true);
        var whole = PaintSurfaceMap.For(mesh, Size, Size);
        var lips = PaintSurfaceMap.For(mesh, Size, Size, subMesh: 1);
        Assert.NotSame(whole, lips);
        Assert.Same(lips, PaintSurfaceMap.For(mesh, Size, Size, subMesh: 1));
        Assert.Equal(1, lips.SubMesh);
        Assert.InRange(lips.BoundsMin.X, 1.5f, 1.6f);
        Assert.InRange(whole.BoundsMin.X, -0.5f, -0.4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => PaintSurfaceMap.For(mesh, Size, Size, subMesh: 2));

        // A sub-mesh of the whole mesh shares the whole mesh's map.
        mesh.SetSubMeshes([new(0, mesh.Indices.Length)]);
        Assert.Same(PaintSurfaceMap.For(mesh, Size, Size), PaintSurfaceMap.For(mesh, Size, Size, subMesh: 0));
    }
}
