/*
 * Checks PaintProceduralSetUpHelper on a quad with two materials, where slot 1 is the one painted.
 * Face builds the scene; the tests call SetUp, step a frame and then read the renderer, expecting
 * the slot to show an instance whose texture is the paintable's. The second test also swaps the
 * material through ChangeMaterial, with or without paint already applied.
 */
using System.Numerics;
using Core.Extras;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.Utilities;

public class PaintProceduralSetUpHelperTests
{
    /// <summary>
    /// Gives the two slots separate materials, so that a change to slot 1 can be told apart from
    /// one to slot 0. The caller disposes the returned world.
    /// </summary>
    private static (World world, MeshRenderer face, Material skin, Material overlay) Face()
    {
        var world = new World(new ManualClock(1f / 60));
        var skin = new Material(name: "Skin");
        skin.SetTexture(ShaderProperty.BaseMap, new Texture2D(32, 32, new Color32(230, 190, 170)));
        var overlay = new Material(name: "Lips paint");
        overlay.SetTexture(ShaderProperty.BaseMap, new Texture2D(32, 32, Color32.Clear));
        var face = world.CreateObject("Face").AddComponent(new MeshRenderer { Mesh = MeshGenerator.Quad() });
        face.SharedMaterials = [skin, overlay];
        return (world, face, skin, overlay);
    }

    [Fact]
    public void Set_up_adds_a_cloner_and_a_paintable_texture_on_the_slot()
    {
        var (world, face, _, overlay) = Face();
        using var _w = world;

        var paintable = PaintProceduralSetUpHelper.SetUp(face.SceneObject, new MaterialSlot(1, ShaderProperty.BaseMap));
        world.Step();

        Assert.Equal(1, face.SceneObject.GetComponent<MaterialCloner>()!.Index);
        Assert.Equal(new MaterialSlot(1, ShaderProperty.BaseMap), paintable.Slot);
        Assert.NotSame(overlay, face.GetMaterialAt(1));
        Assert.Same(paintable.Texture, face.GetMaterialAt(1)!.MainTexture);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_the_material_repoints_the_paint_to_the_new_materials_texture_and_size(bool paintedFirst)
    {
        var (world, face, skin, _) = Face();
        using var _w = world;
        var paintable = PaintProceduralSetUpHelper.SetUp(face.SceneObject, new MaterialSlot(1, ShaderProperty.BaseMap));
        // With false, the material changes before any frame has passed since SetUp; with true, the
        // swap must also discard paint already applied.
        if (paintedFirst)
        {
            world.Step();
            paintable.Paint(PaintStamp.Sphere(Vector3.Zero, 0.3f, Color.Red));
        }
        // At 16 × 8 this differs from the 32 × 32 overlay in size and shape, so a paint texture
        // left at the old size fails the checks below.
        var acneTexture = new Texture2D(16, 8, new Color32(180, 60, 60));
        var acne = new Material(name: "Acne");
        acne.SetTexture(ShaderProperty.BaseMap, acneTexture);

        PaintProceduralSetUpHelper.ChangeMaterial(paintable, 1, acne, new MaterialSlot(1, ShaderProperty.BaseMap));
        world.Step();

        var shown = face.GetMaterialAt(1)!;
        Assert.Equal("Acne (Instance)", shown.Name);
        Assert.Same(paintable.Texture, shown.MainTexture);
        Assert.Equal((16, 8), (paintable.Texture!.Width, paintable.Texture.Height));
        Assert.Equal(acneTexture.Pixels.ToArray(), paintable.Texture.Pixels.ToArray());
        // The paint texture goes on the instance; the source material must keep its own, or
        // painting would show wherever else it is used.
        Assert.Same(acneTexture, acne.MainTexture);
        Assert.Same(skin, face.GetMaterialAt(0));
        Assert.Equal(0f, paintable.Coverage);
    }
}
