/*
 * Checks who sees a material change: SharedMaterial hands out the object that several renderers
 * may hold, while Material and Materials give a renderer its own clones on first access. Most of
 * the renderer tests start from two cubes sharing one red material, change it through one cube and
 * look at the other. The remaining tests use a Material alone and cover cloning, defaults for
 * missing properties and the version counter.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MaterialTests
{
    private static (World world, MeshRenderer a, MeshRenderer b, Material shared) TwoRenderersSharingOneMaterial()
    {
        var world = new World(new ManualClock(1f / 60));
        var shared = new Material(ShaderProperty.LitShader, "Skin") { Color = Color.Red };
        var a = MeshRenderer.Create(world.CreateObject("A"), MeshGenerator.Cube(), shared);
        var b = MeshRenderer.Create(world.CreateObject("B"), MeshGenerator.Cube(), shared);
        return (world, a, b, shared);
    }

    [Fact]
    public void Shared_material_changes_show_on_every_renderer_that_uses_it()
    {
        var (_, a, b, shared) = TwoRenderersSharingOneMaterial();
        // SharedMaterial makes no clone, so the change goes into the one object that both
        // renderers hold.
        a.SharedMaterial!.SetColor(ShaderProperty.Color, Color.Blue);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Blue, b.GetMaterialAt(0)!.Color);
    }

    [Fact]
    public void Instance_material_is_cloned_once_on_first_access_and_changes_only_its_renderer()
    {
        var (_, a, b, shared) = TwoRenderersSharingOneMaterial();
        // Reading this property has a side effect: it clones the shared material and puts the
        // clone in the renderer's slot. That is why SharedMaterial returns the instance
        // afterwards.
        var instance = a.Material!;
        Assert.NotSame(shared, instance);
        Assert.Same(instance, a.Material);
        Assert.Same(instance, a.SharedMaterial);
        instance.Color = Color.Green;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.GetMaterialAt(0)!.Color);
        Assert.Equal("Skin (Instance)", instance.Name);
    }

    [Fact]
    public void Assigning_a_shared_material_after_an_instance_clones_again_on_the_next_access()
    {
        var (_, a, _, shared) = TwoRenderersSharingOneMaterial();
        var first = a.Material;
        // Assigning replaces the instance and forgets it was one, so the next read of Material
        // must clone again and not hand back the first clone.
        a.SharedMaterial = shared;
        Assert.Same(shared, a.SharedMaterial);
        var second = a.Material;
        Assert.NotSame(first, second);
        Assert.NotSame(shared, second);
    }

    [Fact]
    public void Materials_array_instances_every_slot_and_the_array_is_a_copy()
    {
        var (_, a, _, shared) = TwoRenderersSharingOneMaterial();
        var tip = new Material(ShaderProperty.LitShader, "Tip");
        // The same material fills two slots, to show that cloning goes by slot and not by
        // material: own[0] and own[1] must differ.
        a.SharedMaterials = new Material?[] { shared, shared, tip };
        var own = a.Materials;
        Assert.Equal(3, own.Length);
        Assert.All(own, m => Assert.NotSame(shared, m));
        Assert.NotSame(own[0], own[1]);
        Assert.NotSame(tip, own[2]);

        // Writing into the returned array changes nothing until it is assigned back.
        var replacement = new Material(ShaderProperty.UnlitShader, "Red lipstick");
        own[2] = replacement;
        Assert.NotSame(replacement, a.GetMaterialAt(2));
        a.Materials = own;
        // A material assigned through Materials is kept as the very object given, not cloned on
        // the way in.
        Assert.Same(replacement, a.GetMaterialAt(2));
    }

    [Fact]
    public void Copy_carries_properties_and_keywords_and_is_independent()
    {
        var texture = new Texture2D(4, 4);
        var source = new Material(ShaderProperty.LitShader, "Glow");
        source.SetColor(ShaderProperty.EmissionColor, Color.Yellow);
        source.SetFloat("_Smoothness", 0.4f);
        source.SetTexture(ShaderProperty.BaseMap, texture);
        source.EnableKeyword(ShaderProperty.EmissionKeyword);

        var copy = source.Clone();
        Assert.Equal(Color.Yellow, copy.EffectiveEmission);
        Assert.Equal(0.4f, copy.GetFloat("_Smoothness"));
        // The clone refers to the same texture object; only the table of properties is separate.
        // MainTexture finds it under BaseMap.
        Assert.Same(texture, copy.MainTexture);

        copy.DisableKeyword(ShaderProperty.EmissionKeyword);
        copy.SetFloat("_Smoothness", 1f);
        Assert.True(source.IsKeywordEnabled(ShaderProperty.EmissionKeyword));
        Assert.Equal(0.4f, source.GetFloat("_Smoothness"));
        // The emission colour is still stored in the copy, but without the keyword the effective
        // emission is black.
        Assert.Equal(Color.Black, copy.EffectiveEmission);
    }

    [Fact]
    public void Missing_properties_read_as_defaults_and_main_colour_falls_back()
    {
        var m = new Material();
        Assert.False(m.HasProperty("_Nothing"));
        Assert.Equal(Color.Black, m.GetColor("_Nothing"));
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        Assert.Null(m.GetTexture("_Nothing"));
        // Color looks for the Color property first, then BaseColor, and gives white when neither
        // is set. The lines below set them in reverse order to show each stage.
        Assert.Equal(Color.White, m.Color);
        m.SetColor(ShaderProperty.BaseColor, Color.Blue);
        Assert.Equal(Color.Blue, m.Color);
        m.SetColor(ShaderProperty.Color, Color.Red);
        Assert.Equal(Color.Red, m.Color);
    }

    [Fact]
    public void Every_change_raises_the_version()
    {
        var m = new Material();
        var seen = new List<int> { m.Version };
        m.SetColor("_Color", Color.Red); seen.Add(m.Version);
        m.SetFloat("_X", 1); seen.Add(m.Version);
        // Setting a texture to null, even where none was set, still counts as a change.
        m.SetTexture("_BaseMap", null); seen.Add(m.Version);
        m.EnableKeyword("_EMISSION"); seen.Add(m.Version);
        m.EnableKeyword("_EMISSION"); // no change
        Assert.Equal(seen[^1], m.Version);
        // All five recorded versions must differ, so no change may leave the number as it was or
        // return to an earlier one.
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }
}
