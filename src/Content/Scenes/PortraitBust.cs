using System.Numerics;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The bust a look's picture is taken of: the player's head and shoulders with the look's hair style, its
/// false eyelashes and its lipstick shade. Built in the runner's proportions, facing +Z.
/// </summary>
internal static class PortraitBust
{
    /// <summary>Height of the middle of the face above the bust's root.</summary>
    public const float FaceHeight = 0.3f;

    /// <summary>The hair style an item id names ("HairBun" is the bun).</summary>
    public static HairStyle? StyleOf(string hairId) => hairId switch
    {
        "HairPonytail" => HairStyle.Ponytail,
        "HairBun" => HairStyle.Bun,
        "HairPigtails" => HairStyle.Pigtails,
        "HairBob" => HairStyle.Bob,
        _ => null,
    };

    public static void Build(World world, SceneObject parent, ReferenceData look, Color lipColour)
    {
        var runner = RunnerLook.Player;
        var colors = runner.Face with { Lips = lipColour };
        var assets = FaceAssets.Of(world);
        var ball = MeshGenerator.Sphere(0.5f, 18, 12);

        var shirt = Shapes.Paint("Portrait shirt", runner.Shirt);
        var skin = Shapes.Paint("Portrait skin", runner.Skin);
        skin.SetFloat(ShaderProperty.Softness, FaceBuilder.SkinSoftness);
        Shapes.Add(world, "Shoulders", MeshGenerator.Capsule(0.22f, 0.66f, 18, 10), shirt, new Vector3(0f, -0.62f, 0f), parent).Transform.LocalScale = new Vector3(1.5f, 1f, 0.9f);
        Shapes.Add(world, "Neck", MeshGenerator.Cylinder(0.08f, 0.18f, 12), skin, new Vector3(0f, -0.06f, 0f), parent);

        var head = world.CreateObject("Head", parent);
        var face = FaceBuilder.SkinMaterial(assets, colors, "Portrait face");
        var headMesh = Shapes.Add(world, "Face", assets.Head, face, new Vector3(0f, 0.32f, 0.02f), head);
        headMesh.Transform.LocalScale = new Vector3(0.62f);
        headMesh.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var animator = headMesh.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
        FaceBuilder.AddFeatures(headMesh, assets, colors, animator, seed: 7u, name: "Portrait");
        Lashes(world, headMesh, look.eyelashType);

        var hair = Shapes.Paint("Portrait hair", runner.Hair);
        Hair(world, ball, StyleOf(look.hairId) ?? HairStyle.Ponytail, hair, head);
    }

    /// <summary>
    /// False eyelashes: a dark fan over each upper lid, longer and more swept up the higher the style;
    /// the runner's own lashes (<see cref="EyelashType.Eyelash10"/>) add nothing.
    /// </summary>
    private static void Lashes(World world, SceneObject headMesh, EyelashType type)
    {
        if (type == EyelashType.Eyelash10) return;
        int style = (int)type;
        var black = Shapes.Paint("Portrait lashes", new Color(0.1f, 0.06f, 0.1f));
        var strand = MeshGenerator.Box(new Vector3(0.012f, 1f, 0.008f));
        float length = 0.05f + 0.008f * style;
        int strands = 5 + style % 3 * 2;
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            var eye = EyePlacement.Of(side);
            for (int i = 0; i < strands; i++)
            {
                // Across the lid from the nose outwards; the outer strands sweep further out.
                float t = strands == 1 ? 0.5f : i / (float)(strands - 1);
                float x = (t - 0.45f) * EyePlacement.EyeRadius * 1.7f;
                var root = eye.Centre + new Vector3(side * x, EyePlacement.EyeRadius * 0.72f - MathF.Abs(t - 0.5f) * 0.03f, -EyePlacement.EyeRadius * 0.62f);
                var lash = Shapes.Add(world, "Lash", strand, black, root, headMesh);
                lash.Transform.LocalScale = new Vector3(1f, length * (0.75f + 0.5f * t), 1f);
                float outward = side * (0.15f + t * (0.5f + style * 0.04f));
                lash.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.55f, -outward);
                // The strand's box stands on its root, not round its middle.
                lash.Transform.LocalPosition += Vector3.Transform(new Vector3(0f, lash.Transform.LocalScale.Y * 0.5f, 0f), lash.Transform.LocalRotation);
            }
        }
    }

    /// <summary>The style's shape on top of the hair shell; the back of the head is −Z.</summary>
    private static void Hair(World world, Mesh ball, HairStyle style, Material hair, SceneObject head)
    {
        var tail = MeshGenerator.Capsule(0.09f, 0.44f, 12, 8);
        switch (style)
        {
            case HairStyle.Ponytail:
                Shapes.Add(world, "Hair tie", ball, hair, new Vector3(0f, 0.5f, -0.3f), head).Transform.LocalScale = new Vector3(0.16f);
                Shapes.Add(world, "Ponytail", tail, hair, new Vector3(0f, 0.3f, -0.38f), head).Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
                break;
            case HairStyle.Bun:
                Shapes.Add(world, "Bun", ball, hair, new Vector3(0f, 0.68f, -0.12f), head).Transform.LocalScale = new Vector3(0.3f);
                break;
            case HairStyle.Pigtails:
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Add(world, "Pigtail knot", ball, hair, new Vector3(side * 0.27f, 0.42f, -0.1f), head).Transform.LocalScale = new Vector3(0.2f);
                    var plait = Shapes.Add(world, "Pigtail", tail, hair, new Vector3(side * 0.32f, 0.2f, -0.12f), head);
                    plait.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * -14f);
                    plait.Transform.LocalScale = new Vector3(0.85f);
                }
                break;
            case HairStyle.Bob:
                Shapes.Add(world, "Bob", ball, hair, new Vector3(0f, 0.28f, -0.07f), head).Transform.LocalScale = new Vector3(0.66f, 0.5f, 0.6f);
                break;
        }
    }
}
