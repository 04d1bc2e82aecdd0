using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Puts every piece of the wardrobe on a runner's body, each an item of its look that the customizer shows
/// by id: every hair style in the runner's hair colour, the shirts, trousers, shoes and glasses. It marks
/// the parts recoloured by material too (eyes, brows, lips, bare skin). All start shown; the outfit then
/// hides what the runner does not wear.
/// </summary>
internal static class RunnerWardrobe
{
    /// <summary>The places on the body that the wardrobe dresses.</summary>
    public readonly record struct Body(SceneObject Hips, SceneObject LeftLeg, SceneObject RightLeg, SceneObject LeftArm, SceneObject RightArm, SceneObject Head, SceneObject Face);

    public static void Build(World world, RunnerMeshes meshes, RunnerLook look, Body body)
    {
        var hair = Shapes.Paint(look.Name + " hair", look.Hair);
        foreach (var style in Enum.GetValues<HairStyle>()) HairStyleItem(world, meshes, style, hair, body.Head);
        foreach (var shirt in Wardrobe.Shirts) ShirtItem(world, meshes, shirt, body);
        foreach (var pants in Wardrobe.AllPants) PantsItem(world, meshes, pants, body);
        foreach (var shoes in Wardrobe.AllShoes) ShoesItem(world, meshes, shoes, body);
        for (int i = 0; i < Wardrobe.AllGlasses.Length; i++) GlassesItem(world, Wardrobe.AllGlasses[i], meshes.glasses[i], body.Face);
    }

    /// <summary>Marks the face's eyes, brows and lips as recoloured by material; call once the treatments have shaped the face.</summary>
    public static void MarkFace(SceneObject face, RunnerFace runnerFace)
    {
        foreach (var renderer in face.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.SceneObject.Name == "Eyeball") renderer.SceneObject.AddComponent(new Eye { id = "Eye" });
        MarkBrows(runnerFace.leftBrow.SceneObject);
        MarkBrows(runnerFace.rightBrow.SceneObject);
        runnerFace.lips.SceneObject.AddComponent(new LipCustomizable { id = "Lips" });
    }

    /// <summary>A brow is drawn whole, or (on the player) in the stretches the brow brush combs.</summary>
    private static void MarkBrows(SceneObject brow)
    {
        foreach (var renderer in brow.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SceneObject.AddComponent(new Eyebrow { id = "Eyebrow" });
    }

    /// <summary>The style's shape on top of the hair shell every head wears; the back of the head is −Z.</summary>
    private static void HairStyleItem(World world, RunnerMeshes meshes, HairStyle style, Material hair, SceneObject head)
    {
        var item = world.CreateObject(Wardrobe.HairId(style), head);
        item.AddComponent(new Hair { id = Wardrobe.HairId(style) });
        foreach (var part in HairStyleParts.Of(style))
        {
            var piece = Add(world, part.Name, part.Tail ? meshes.hairTail : meshes.hairBall, hair, part.At, item);
            piece.Transform.LocalEulerAngles = part.Euler;
            piece.Transform.LocalScale = part.Scale;
        }
    }

    private static void ShirtItem(World world, RunnerMeshes meshes, Wardrobe.Shirt shirt, Body body)
    {
        var cloth = Shapes.Paint(shirt.Id, shirt.Colour);
        var torso = Add(world, shirt.Id, meshes.torso, cloth, new Vector3(0, 0.36f, 0), body.Hips);
        torso.Transform.LocalScale = new Vector3(1.1f, 1f, 0.85f);
        torso.AddComponent(new Shirt { id = shirt.Id });
        foreach (var arm in new[] { body.LeftArm, body.RightArm })
            Add(world, shirt.Id + " sleeve", meshes.sleeve, cloth, new Vector3(0, -0.1f, 0), arm).AddComponent(new Shirt { id = shirt.Id });
    }

    private static void PantsItem(World world, RunnerMeshes meshes, Wardrobe.Pants pants, Body body)
    {
        var cloth = Shapes.Paint(pants.Id, pants.Colour);
        if (pants.Cut == Wardrobe.PantsCut.Skirt)
        {
            var skirt = Add(world, pants.Id, meshes.skirt, cloth, new Vector3(0, -0.3f, 0), body.Hips);
            skirt.Transform.LocalScale = new Vector3(1.05f, 1f, 0.9f);
            skirt.AddComponent(new Pants { id = pants.Id });
            return;
        }
        var shorts = Add(world, pants.Id, meshes.shorts, cloth, new Vector3(0, 0.02f, 0), body.Hips);
        shorts.Transform.LocalScale = new Vector3(1.15f, 1f, 0.9f);
        shorts.AddComponent(new Pants { id = pants.Id });
        if (pants.Cut != Wardrobe.PantsCut.Leggings) return;
        foreach (var leg in new[] { body.LeftLeg, body.RightLeg })
            Add(world, pants.Id + " leg", meshes.legging, cloth, new Vector3(0, -0.34f, 0), leg).AddComponent(new Pants { id = pants.Id });
    }

    private static void ShoesItem(World world, RunnerMeshes meshes, Wardrobe.Shoes shoes, Body body)
    {
        var leather = Shapes.Paint(shoes.Id, shoes.Colour);
        bool boots = shoes.Cut == Wardrobe.ShoeCut.Boots;
        foreach (var leg in new[] { body.LeftLeg, body.RightLeg })
            Add(world, shoes.Id, boots ? meshes.boot : meshes.shoe, leather, new Vector3(0, boots ? -0.74f : -0.8f, 0.05f), leg)
                .AddComponent(new Shoe { id = shoes.Id });
    }

    private static void GlassesItem(World world, Wardrobe.Glasses glasses, Mesh mesh, SceneObject face)
    {
        var material = new Material(ShaderProperty.LitShader, glasses.Id);
        material.SetFloat(ShaderProperty.Softness, 0.3f);
        var item = Add(world, glasses.Id, mesh, material, Vector3.Zero, face);
        item.AddComponent(new Glasses { id = glasses.Id });
        item.SetActive(false);
    }

    private static SceneObject Add(World world, string name, Mesh mesh, Material material, Vector3 at, SceneObject parent) =>
        Shapes.Add(world, name, mesh, material, at, parent);
}
