using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Dresses a head object (one showing <see cref="HeadMesh"/>, in its space) with the parts of the face:
/// the hair shell, the eyes with their lids, the brows, the lips with the inside of the mouth, and the
/// teeth, each tooth its own object, and the <see cref="RunnerFace"/> that moves them. Each part has its
/// own object and material, for the treatments that work on it: the lips' texture takes lipstick, the
/// teeth are whitened one by one, the brows are shaped, the skin takes blemishes and make-up.
/// </summary>
public static class FaceBuilder
{
    /// <summary>How soft the skin reads under the light (see the lit shader's softness).</summary>
    public const float SkinSoftness = 1f;

    public static Material SkinMaterial(FaceAssets assets, FaceColors colors, string name)
    {
        var skin = new Material(ShaderProperty.LitShader, name);
        skin.SetTexture(ShaderProperty.BaseMap, assets.Skin(colors));
        skin.SetFloat(ShaderProperty.Softness, SkinSoftness);
        return skin;
    }

    /// <param name="seed">Sets the face's own blinking rhythm.</param>
    public static RunnerFace AddFeatures(SceneObject head, FaceAssets assets, FaceColors colors, Animator animator, uint seed, string name = "")
    {
        var world = head.World;
        var hair = new Material(ShaderProperty.LitShader, name + " hair") { Color = Brighter(colors.Hair, 1.22f) };
        hair.SetTexture(ShaderProperty.BaseMap, assets.HairStrands);
        hair.SetFloat(ShaderProperty.Softness, 0.3f);
        Part(world, "Hair", head, assets.Hair, hair, Vector3.Zero);

        var lidSkin = new Material(ShaderProperty.LitShader, name + " eyelids") { Color = (colors.Skin * 0.95f) with { A = 1f } };
        lidSkin.SetFloat(ShaderProperty.Softness, SkinSoftness);
        var eye = new Material(ShaderProperty.LitShader, name + " eyes");
        eye.SetTexture(ShaderProperty.BaseMap, assets.Eye(colors.Iris));
        eye.SetFloat(ShaderProperty.Softness, 0.3f);
        var brow = new Material(ShaderProperty.LitShader, name + " brows") { Color = colors.Brow };
        brow.SetFloat(ShaderProperty.Softness, 0.5f);

        var face = head.AddComponent(new RunnerFace { animator = animator, seed = seed });
        // Side +1 is the head's +X: the runner's left, as the head is turned to face along the runner's +Z.
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            string which = side > 0 ? "Left" : "Right";
            var place = EyePlacement.Of(side);
            var pivot = world.CreateObject(which + " eye", head);
            pivot.Transform.LocalPosition = place.Centre;
            var eyeball = Part(world, "Eyeball", pivot, assets.Eyeball, eye, Vector3.Zero);
            eyeball.Transform.LocalRotation = place.Gaze;
            var lid = Part(world, "Eyelid", pivot, side > 0 ? assets.LidPlus : assets.LidMinus, lidSkin, Vector3.Zero);
            var browObject = Part(world, which + " brow", head, side > 0 ? assets.BrowPlus : assets.BrowMinus, brow, BrowMesh.Pivot(side));
            var axis = KnitAxis(side);
            if (side > 0)
            {
                (face.leftLid, face.leftSocket, face.leftBrow, face.leftBrowRest, face.leftKnitAxis) = (lid.Transform, place.Socket, browObject.Transform, BrowMesh.Pivot(side), axis);
            }
            else
            {
                (face.rightLid, face.rightSocket, face.rightBrow, face.rightBrowRest, face.rightKnitAxis) = (lid.Transform, place.Socket, browObject.Transform, BrowMesh.Pivot(side), axis);
            }
            lid.Transform.LocalRotation = place.Socket * Quaternion.CreateFromAxisAngle(Vector3.UnitX, EyelidMesh.OpenAngle);
        }

        var lipColour = new Material(ShaderProperty.LitShader, name + " lips");
        lipColour.SetTexture(ShaderProperty.BaseMap, assets.LipColour(colors.Lips));
        lipColour.SetFloat(ShaderProperty.Softness, 0.6f);
        var inside = new Material(ShaderProperty.LitShader, name + " mouth") { Color = new Color(0.86f, 0.4f, 0.45f) };
        var lips = world.CreateObject("Lips", head);
        face.lips = lips.AddComponent(new SkinnedMeshRenderer { SharedMesh = assets.Lips });
        face.lips.SharedMaterials = [lipColour, inside];

        var teeth = new Material(ShaderProperty.LitShader, name + " teeth") { Color = new Color(0.95f, 0.92f, 0.82f) };
        teeth.SetFloat(ShaderProperty.Softness, 0.4f);
        var upper = world.CreateObject("Upper teeth", head);
        var jaw = world.CreateObject("Jaw", head);
        face.jaw = jaw.Transform;
        face.jawRest = Vector3.Zero;
        foreach (var place in TeethLayout.Places)
        {
            var tooth = Part(world, place.Name, place.Upper ? upper : jaw, assets.Tooth, teeth, place.Position);
            tooth.Transform.LocalRotation = place.Rotation;
            tooth.Transform.LocalScale = place.Size;
            var renderer = tooth.GetComponent<MeshRenderer>()!;
            renderer.Enabled = false;
            face.teeth.Add(renderer);
        }
        return face;
    }

    /// <summary>
    /// The face's parts (eyes, lids, brows, lips, lashes, what the head wears) are not drawn by a camera
    /// that sees them wholly behind the head: the race camera, following the runners, sees only the backs
    /// of their heads. The head's skin is closed, so whatever its inner ball hides, the skin hides. The skin
    /// and the hair also hide the track and the park behind the head in a close-up. Call once the parts are
    /// on <paramref name="head"/> (the head's mesh object).
    /// </summary>
    public static void HideBehindHead(SceneObject head, FaceAssets assets)
    {
        var skin = head.GetComponent<MeshRenderer>()!;
        skin.Occludes = true;
        if (head.FindChild("Hair")?.GetComponent<MeshRenderer>() is { } hair) hair.Occludes = true;
        var ball = new OccludingBall(skin, Vector3.Zero, assets.HeadInnerRadius);
        foreach (var renderer in head.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (renderer != skin) renderer.HiddenBehind = ball;
    }

    /// <summary>The skin's normal at the brow's middle, turned so that a positive turn about it lifts the brow's inner end.</summary>
    private static Vector3 KnitAxis(float side)
    {
        var frame = BrowMesh.FrameOf(side);
        var axis = frame.Normal(0f, 0f);
        var inner = frame.Point(-side * 0.07f, 0f, 0f) - BrowMesh.Pivot(side);
        var turned = Vector3.Transform(inner, Quaternion.CreateFromAxisAngle(axis, 0.1f));
        return turned.Y > inner.Y ? axis : -axis;
    }

    private static SceneObject Part(World world, string name, SceneObject parent, Mesh mesh, Material material, Vector3 at) =>
        Shapes.Add(world, name, mesh, material, at, parent);

    private static Color Brighter(Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
