/*
 * Follows a paintable texture as it takes over a renderer's material slot, moves to another slot
 * and lets go again. The first world step activates the component, which puts its own texture into
 * a material belonging to that renderer, so the shared material and its texture stay as they were.
 * Moving to another slot takes several calls in order: set the slot, update the material, then
 * copy the size if wanted, and copy the texture last. The final test covers the material cloner on
 * its own.
 */
using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class PaintableTextureTests
{
    [Fact]
    public void Starts_from_a_copy_of_the_slot_texture_shown_in_the_renderers_own_material()
    {
        // Neither square nor the scene's default 64, so the size can only have come from this
        // texture; the one odd texel shows that the contents came too.
        var source = new Texture2D(32, 16, PaintScene.Grey) { Name = "Skin" };
        source.SetPixel32(3, 4, new Color32(1, 2, 3));
        source.Apply();
        using var scene = new PaintScene(MeshGenerator.Quad(), texture: source);
        // The component takes its copy while the world steps, not when it is added.
        scene.World.Step();

        var texture = scene.Texture;
        Assert.True(texture.IsActivated);
        Assert.NotSame(source, texture.Texture);
        Assert.Equal((32, 16), (texture.Texture!.Width, texture.Texture.Height));
        Assert.Equal(source.Pixels.ToArray(), texture.Texture.Pixels.ToArray());
        Assert.Same(texture.Texture, scene.Renderer.GetMaterialAt(0)!.GetTexture(ShaderProperty.BaseMap));
        Assert.NotSame(scene.SharedMaterial, scene.Renderer.GetMaterialAt(0));
        // The shared asset keeps its own texture: other objects using it are not painted.
        Assert.Same(source, scene.SharedMaterial.GetTexture(ShaderProperty.BaseMap));
        Assert.Same(source, texture.SourceTexture);
    }

    [Fact]
    public void A_slot_without_a_texture_gets_a_plain_texture_of_the_given_size_and_colour()
    {
        using var world = new World(new ManualClock(1f / 60));
        var obj = world.CreateObject("Lips");
        var renderer = MeshRenderer.Create(obj, MeshGenerator.Quad(), new Material(name: "Lips"));
        // The material has no base texture to copy, so these three values decide the result.
        var paintable = obj.AddComponent(new PaintableTexture { Width = 20, Height = 10, Color = Color.Red });
        world.Step();

        Assert.Equal((20, 10), (paintable.Texture!.Width, paintable.Texture.Height));
        Assert.All(paintable.Texture.Pixels.ToArray(), p => Assert.Equal((Color32)Color.Red, p));
        Assert.Same(paintable.Texture, renderer.GetMaterialAt(0)!.MainTexture);
        // The test added only the PaintableTexture itself; the Paintable must have come along with
        // it.
        Assert.NotNull(obj.GetComponent<Paintable>());
    }

    [Fact]
    public void Repointing_to_another_slot_copies_that_slots_size_and_texture_and_gives_the_old_slot_its_texture_back()
    {
        using var world = new World(new ManualClock(1f / 60));
        var obj = world.CreateObject("Face");
        var skinTexture = new Texture2D(32, 32, PaintScene.Grey);
        var acneTexture = new Texture2D(16, 8, new Color32(200, 40, 40));
        var skin = new Material(name: "Skin");
        skin.SetTexture(ShaderProperty.BaseMap, skinTexture);
        var acne = new Material(name: "Acne");
        acne.SetTexture("_DetailMap", acneTexture);
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Quad() });
        renderer.SharedMaterials = [skin, acne];
        var paintable = obj.AddComponent(new PaintableTexture());
        world.Step();
        // Leaves paint behind on the first slot, so that the zero coverage at the end proves a
        // reset and not an untouched start.
        paintable.Paint(PaintStamp.Sphere(Vector3.Zero, 0.2f, Color.Blue));
        Assert.True(paintable.CoveredTexelCount > 0);

        paintable.Slot = new MaterialSlot(1, "_DetailMap");
        paintable.UpdateMaterial();
        // The size goes first: copying the texture while still at 32 × 32 would scale the 16 × 8
        // picture up instead of taking it texel for texel.
        paintable.CopySize();
        paintable.CopyTexture();

        var painted = paintable.Texture!;
        Assert.Equal((16, 8), (painted.Width, painted.Height));
        Assert.Equal(acneTexture.Pixels.ToArray(), painted.Pixels.ToArray());
        Assert.Same(painted, renderer.GetMaterialAt(1)!.GetTexture("_DetailMap"));
        Assert.Same(acneTexture, acne.GetTexture("_DetailMap"));
        // The renderer's first material shows its old texture again, while the shared acne
        // material above was not written to.
        Assert.Same(skinTexture, renderer.GetMaterialAt(0)!.GetTexture(ShaderProperty.BaseMap));
        Assert.Equal(0, paintable.CoveredTexelCount);
    }

    [Fact]
    public void Copying_the_texture_without_the_size_scales_the_new_slots_texture_to_the_current_size()
    {
        using var scene = PaintScene.Quad(64);
        scene.World.Step();
        var small = new Texture2D(2, 2, Color32.Black);
        small.SetPixel32(1, 1, Color32.White);
        small.Apply();
        // After the step this is the renderer's own material, so the extra property does not reach
        // the shared one.
        scene.Renderer.GetMaterialAt(0)!.SetTexture("_Mask", small);

        scene.Texture.Slot = new MaterialSlot(0, "_Mask");
        scene.Texture.UpdateMaterial();
        scene.Texture.CopyTexture();

        Assert.Equal(64, scene.Painted.Width);
        // Column and row 10 of 64 fall in the first half of the 2 × 2 picture and 50 in the
        // second, where its only white texel lies.
        Assert.Equal(Color32.Black, scene.Painted.GetPixel32(10, 10));
        Assert.Equal(Color32.White, scene.Painted.GetPixel32(50, 50));
    }

    [Fact]
    public void A_slot_index_beyond_the_renderers_materials_is_an_error()
    {
        using var scene = PaintScene.Quad();
        scene.World.Step();
        // Setting the slot does not throw by itself; the index is checked against the single
        // material when the material is updated.
        scene.Texture.Slot = new MaterialSlot(3, ShaderProperty.BaseMap);
        var error = Assert.Throws<InvalidOperationException>(scene.Texture.UpdateMaterial);
        Assert.Contains("slot 3", error.Message);
    }

    [Fact]
    public void Destroying_the_paintable_texture_gives_the_material_its_texture_back()
    {
        using var scene = PaintScene.Quad();
        scene.World.Step();
        // Keeps hold of the renderer's material, so that the same object can be looked at before
        // and after the component is destroyed.
        var material = scene.Renderer.GetMaterialAt(0)!;
        Assert.Same(scene.Painted, material.MainTexture);

        scene.World.DestroyImmediate(scene.Texture);

        Assert.Same(scene.Source, material.MainTexture);
    }

    [Fact]
    public void The_cloner_gives_its_renderer_its_own_material_so_painting_one_object_leaves_others_alone()
    {
        using var world = new World(new ManualClock(1f / 60));
        var shared = new Material(name: "Skin");
        shared.SetTexture(ShaderProperty.BaseMap, new Texture2D(8, 8));
        var a = MeshRenderer.Create(world.CreateObject("A"), MeshGenerator.Quad(), shared);
        var b = MeshRenderer.Create(world.CreateObject("B"), MeshGenerator.Quad(), shared);

        var cloner = a.SceneObject.AddComponent(new MaterialCloner { Index = 0 });

        // No world step has run: the copy is made as soon as the component is added.
        Assert.NotSame(shared, a.GetMaterialAt(0));
        Assert.Same(cloner.Material, a.GetMaterialAt(0));
        Assert.Same(shared, b.GetMaterialAt(0));
        // Cloning again keeps the same copy.
        cloner.Index = 0;
        Assert.Same(cloner.Material, a.GetMaterialAt(0));
    }
}
