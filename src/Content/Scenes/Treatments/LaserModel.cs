using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The lip laser in the player's hand: a pearly pen-shaped body with a lilac grip and a glowing status
/// ring, and a chrome nozzle whose end (the beam's source) sits on the tool's axis just behind its tip.
/// The body leans back from the nozzle towards the screen's lower right. The beam is a glowing core in a
/// soft halo, one unit long along its pivot's +Y, which the length handler stretches to the face.
/// </summary>
internal static class LaserModel
{
    /// <summary>From the body to the nozzle, in the tool's space (+X screen right, +Y up, +Z into the face).</summary>
    private static readonly Vector3 Axis = Vector3.Normalize(new Vector3(-0.7f, 0.45f, 0.55f));

    /// <summary>The nozzle's end, in the model's space: off to the lower right of the tip and nearer the viewer, so the beam is seen.</summary>
    public static readonly Vector3 Source = new(0.02f, -0.014f, -0.03f);

    public static SceneObject Build(SceneObject model)
    {
        var world = model.World;
        var laser = world.CreateObject("Laser", model);
        laser.Transform.LocalPosition = Source;
        laser.Transform.LocalRotation = ToolMeshes.AxisTo(Axis);

        var pearl = ToolMeshes.Finish("Laser body", new Color(0.96f, 0.95f, 1f), softness: 0.3f);
        var lilac = ToolMeshes.Finish("Laser grip", new Color(0.62f, 0.45f, 0.92f), softness: 0.3f);
        var chrome = ToolMeshes.Finish("Laser nozzle", new Color(0.78f, 0.8f, 0.86f), softness: 0.1f);
        var glow = ToolMeshes.Finish("Laser ring", new Color(1f, 0.35f, 0.45f));
        glow.SetColor(ShaderProperty.EmissionColor, new Color(0.9f, 0.2f, 0.3f));
        glow.EnableKeyword(ShaderProperty.EmissionKeyword);

        // Built along −Y from the nozzle's end (the lathe's +Y points at the face).
        var nozzle = ToolMeshes.Lathe("Nozzle", [new(0.0085f, -0.03f), new(0.0085f, -0.026f), new(0.0045f, -0.008f), new(0.0028f, -0.001f), new(0.0018f, 0f)]);
        var body = ToolMeshes.Lathe("Body", [
            new(0f, -0.15f), new(0.007f, -0.149f), new(0.0105f, -0.144f), new(0.0112f, -0.13f),
            new(0.0112f, -0.04f), new(0.0098f, -0.031f), new(0.0088f, -0.029f),
        ]);
        var grip = ToolMeshes.Lathe("Grip", [new(0.0118f, -0.12f), new(0.0121f, -0.117f), new(0.0121f, -0.077f), new(0.0118f, -0.074f)]);
        var ring = ToolMeshes.Lathe("Ring", [new(0.0114f, -0.046f), new(0.0117f, -0.0445f), new(0.0117f, -0.0405f), new(0.0114f, -0.039f)]);
        var mesh = ToolMeshes.Slots("Laser", (body, Matrix4x4.Identity), (grip, Matrix4x4.Identity), (nozzle, Matrix4x4.Identity), (ring, Matrix4x4.Identity));
        MeshRenderer.Create(laser, mesh, pearl).SharedMaterials = [pearl, lilac, chrome, glow];
        return laser;
    }

    /// <summary>The beam under <paramref name="pivot"/>: a bright core and a soft halo from the pivot along +Y, one unit long.</summary>
    public static void Beam(SceneObject pivot)
    {
        var world = pivot.World;
        var up = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
        var core = MeshCombiner.Combine([new CombineInstance(MeshGenerator.Cylinder(0.0015f, 1f, segments: 8), up)], "Beam core");
        var halo = MeshCombiner.Combine([new CombineInstance(MeshGenerator.Cylinder(0.0048f, 1f, segments: 10), up)], "Beam halo");
        Shapes.Add(world, "Beam core", core, ToolMeshes.Glow("Beam core", new Color(1f, 0.85f, 0.9f, 0.95f)), Vector3.Zero, pivot);
        Shapes.Add(world, "Beam halo", halo, ToolMeshes.Glow("Beam halo", new Color(1f, 0.18f, 0.32f, 0.5f)), Vector3.Zero, pivot);
    }
}
