/*
 * Checks how a runner's look is changed: by item id, by whole outfit and by a hair pickup, and how
 * a second face shares the main face's materials. CharacterCustomizer shows the item with the
 * wanted id and hides the others of its kind; a hair pickup changes hair and brows when it
 * arrives. Most results are read from active objects and renderers, not from the customizer alone.
 * Runners come from LookWorld, except in the outfit test, which builds one by hand with shirts,
 * pants, shoes, eyes and skin as well.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Look;

public sealed class CustomizerTests : IDisposable
{
    private readonly LookWorld _look = new();

    public void Dispose() => _look.Dispose();

    /// <summary>
    /// Lists the visible hairs joined by commas, so two shown at once would read "A,B" and fail,
    /// and none reads as an empty string.
    /// </summary>
    private string Shown(CharacterCustomizer customizer) =>
        string.Join(",", customizer.ItemsOf(CustomizationType.Hair).Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i.id));

    [Theory]
    [InlineData("B", "B")]
    [InlineData("A", "A")]
    [InlineData("C", "C")]
    [InlineData("D", "")]     // no item has it: all are hidden
    [InlineData("b", "")]     // ids are compared exactly
    public void Showing_a_hair_by_id_shows_that_item_alone(string id, string shown)
    {
        var (hub, _, _) = _look.Runner(Vector3.Zero, null, "A", "B", "C");
        _look.world.StepFrames(1);
        var customizer = hub.GetComponent<CharacterCustomizer>()!;

        customizer.CustomizeHairs(id);

        Assert.Equal(shown, Shown(customizer));
        // With no hair shown the active id is null, not an empty string, hence the conversion.
        Assert.Equal(shown == "" ? null : shown, customizer.GetActiveItemInCustomization(CustomizationType.Hair));
    }

    [Fact]
    public void A_whole_outfit_shows_its_items_recolours_the_eyes_and_gives_the_bare_skin_its_material()
    {
        var root = _look.world.CreateObject("Runner");
        var eyes = new Material(ShaderProperty.LitShader, "Green eyes");
        var skin = new Material(ShaderProperty.LitShader, "Tanned");
        // Character2 is listed second, so taking the first entry instead of matching outfitType
        // would show HairA and fail.
        var outfits = new CharactersDataHolder
        {
            characterData =
            {
                new CharacterCustomizationData { outfitType = CharacterOutfitType.Character1, hairId = "HairA" },
                new CharacterCustomizationData { outfitType = CharacterOutfitType.Character2, hairId = "HairB", shirtId = "Red", pantsId = "Skirt", shoeId = "Boots", eyeMaterial = eyes, bodyMaterial = skin },
            },
        };
        // Added before the items exist, so the outfit has to work with items that join the runner
        // later.
        var customizer = root.AddComponent(new CharacterCustomizer { charactersDataHolder = outfits });
        foreach (var (type, id) in new[] { ("Hair", "HairA"), ("Hair", "HairB"), ("Shirt", "Red"), ("Shirt", "Blue"), ("Pants", "Skirt"), ("Shoe", "Boots") })
        {
            var item = _look.world.CreateObject(id, root);
            // The cast on one arm gives the switch the common base type; from the arms alone C#
            // could not infer one.
            item.AddComponent(type switch { "Hair" => new Hair { id = id }, "Shirt" => new Shirt { id = id }, "Pants" => (CharacterCustomizableItem)new Pants { id = id }, _ => new Shoe { id = id } });
        }
        var eye = _look.world.CreateObject("Eye", root);
        var eyeRenderer = MeshRenderer.Create(eye, MeshGenerator.Cube(0.1f), new Material(ShaderProperty.LitShader, "Blue eyes"));
        eye.AddComponent<Eye>();
        var leg = _look.world.CreateObject("Leg", root);
        var legRenderer = MeshRenderer.Create(leg, MeshGenerator.Cube(0.1f), new Material(ShaderProperty.LitShader, "Pale"));
        leg.AddComponent<Skin>();
        leg.SetActive(false);   // hidden skin takes the material too

        customizer.CustomizeCharacter(CharacterOutfitType.Character2);

        // HairA and Blue must be off. The component filter drops Eye and Leg from the list, and
        // the names come in order of creation.
        Assert.Equal(new[] { "HairB", "Red", "Skirt", "Boots" }, root.Children.Where(c => c.ActiveSelf && c.GetComponent<CustomizableItemBySettingActive>() is not null).Select(c => c.Name));
        Assert.Equal("Green eyes", eyeRenderer.GetMaterialAt(0)!.Name);
        Assert.NotSame(eyes, eyeRenderer.GetMaterialAt(0));   // the eye's own copy
        // Skin takes the outfit's material itself, while the eye gets a copy that keeps the name.
        Assert.Same(skin, legRenderer.GetMaterialAt(0));
        Assert.Same(outfits.characterData[1], customizer.SelectedData);
    }

    [Fact]
    public void Customizing_a_kind_the_runner_does_not_wear_or_an_outfit_it_does_not_have_is_an_error()
    {
        // The runner has hair alone and the holder set below is empty, so both calls ask for
        // something absent, which the message must name.
        var (hub, _, _) = _look.Runner(Vector3.Zero, null, "A");
        var customizer = hub.GetComponent<CharacterCustomizer>()!;
        customizer.charactersDataHolder = new CharactersDataHolder();

        Assert.Contains("no Shirt items", Assert.Throws<InvalidOperationException>(() => customizer.CustomizeShirt("Red")).Message);
        Assert.Contains("No outfit Character3", Assert.Throws<InvalidOperationException>(() => customizer.CustomizeCharacter(CharacterOutfitType.Character3)).Message);
    }

    [Theory]
    [InlineData("HairA", "Brows for A")]
    [InlineData("HairB", "Brows for B")]
    [InlineData("HairZ", "Default brows")]   // not among the relations
    public void A_hair_pickup_brings_the_brows_that_go_with_the_hair(string hairId, string brows)
    {
        var relations = new HairEyebrowMaterialRelationsData
        {
            defaultMat = new Material(ShaderProperty.LitShader, "Default brows"),
            hairEyebrowRelations =
            {
                new HairEyebrowMaterialRelation { hairId = "HairA", eyebrowMaterial = new Material(ShaderProperty.LitShader, "Brows for A") },
                new HairEyebrowMaterialRelation { hairId = "HairB", eyebrowMaterial = new Material(ShaderProperty.LitShader, "Brows for B") },
            },
        };
        // HairZ is an item the runner has but no relation lists, so the default brows apply while
        // the hair still changes.
        var (hub, _, brow) = _look.Runner(Vector3.Zero, relations, "HairA", "HairB", "HairZ", "HairOwn");
        var pickup = _look.Pickup(new CollectableHair { id = hairId }, new Vector3(0f, 0f, 0.3f));

        _look.StepUntilArrived(pickup);

        Assert.False(pickup.SceneObject.IsAlive());
        Assert.Equal(brows, brow.GetMaterialAt(0)!.Name);
        Assert.Equal(hairId, hub.GetComponent<CharacterCustomizer>()!.GetActiveItemInCustomization(CustomizationType.Hair));
    }

    [Fact]
    public void A_second_face_mesh_draws_the_main_face_s_own_materials_so_paint_shows_on_both()
    {
        var face = _look.world.CreateObject("Face");
        var main = MeshRenderer.Create(face, MeshGenerator.Cube(0.1f), new Material(ShaderProperty.LitShader, "Skin"));
        // Two materials against one on the second face, so the whole list has to be taken over and
        // not just the first slot.
        main.SharedMaterials = [main.SharedMaterial, new Material(ShaderProperty.LitShader, "Blemishes")];
        var second = _look.world.CreateObject("Second face");
        var renderer = MeshRenderer.Create(second, MeshGenerator.Cube(0.1f), new Material(ShaderProperty.LitShader, "Plain"));
        // Off while the component is added, so that the activation below is what brings the
        // materials over.
        second.SetActive(false);
        second.AddComponent(new SecondFaceMaterialCloner { targetMeshRenderer = main });

        second.SetActive(true);

        Assert.Equal(2, renderer.MaterialCount);
        // The same instances, not equal copies: paint applied to one material is then drawn by
        // both faces.
        Assert.Same(main.GetMaterialAt(0), renderer.GetMaterialAt(0));
        Assert.Same(main.GetMaterialAt(1), renderer.GetMaterialAt(1));
        Assert.StartsWith("Blemishes", renderer.GetMaterialAt(1)!.Name);
    }
}
