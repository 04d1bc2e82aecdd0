using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The tooth brush in the player's hand: a rounded head with white and blue tufts of bristles whose tips
/// are the model's origin (facing into the face), a slim neck and a chunky handle running off to the
/// screen's right, a little down and towards the viewer, the way a hand holds it to the front teeth.
/// </summary>
internal static class ToothBrushModel
{
    /// <summary>Along the handle, from the head outwards, in the tool's space (+X screen right, +Y up, +Z into the face).</summary>
    private static readonly Vector3 Handle = Vector3.Normalize(new Vector3(1f, -0.28f, -0.42f));

    public static SceneObject Build(SceneObject model)
    {
        var world = model.World;
        var brush = world.CreateObject("Tooth Brush", model);
        var plastic = ToolMeshes.Finish("Brush plastic", new Color(0.25f, 0.78f, 0.86f), softness: 0.25f);
        var grip = ToolMeshes.Finish("Brush grip", new Color(0.98f, 0.98f, 1f), softness: 0.3f);
        var white = ToolMeshes.Finish("Bristles", new Color(0.97f, 0.98f, 1f), softness: 0.6f);
        var blue = ToolMeshes.Finish("Blue bristles", new Color(0.4f, 0.62f, 1f), softness: 0.6f);

        var tuft = MeshGenerator.Cylinder(0.0021f, 0.013f, segments: 8);
        var whiteTufts = new List<CombineInstance>();
        var blueTufts = new List<CombineInstance>();
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 2; j++)
            {
                var at = Matrix4x4.CreateFromQuaternion(along) * Matrix4x4.CreateTranslation(-0.011f + i * 0.0055f, -0.0032f + j * 0.0064f, -0.0065f);
                ((i + j) % 2 == 0 ? whiteTufts : blueTufts).Add(new CombineInstance(tuft, at));
            }

        // The head's back, a flattened rounded bar across the tufts, then the neck and the handle from its right end.
        var head = Matrix4x4.CreateScale(1f, 1f, 0.45f) * Matrix4x4.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)
                   * Matrix4x4.CreateTranslation(0.002f, 0f, -0.0155f);
        var headMesh = MeshGenerator.Capsule(0.0062f, 0.036f, segments: 14, rings: 8);
        var neckStart = new Vector3(0.018f, 0f, -0.0155f);
        var neck = Rod(neckStart, 0.038f, [new(0.0034f, 0f), new(0.0028f, 0.02f), new(0.0036f, 0.038f)]);
        var handleStart = neckStart + Handle * 0.038f;
        var handle = Rod(handleStart, 0.11f, [new(0.0036f, 0f), new(0.0062f, 0.012f), new(0.0068f, 0.06f), new(0.0064f, 0.1f), new(0.0045f, 0.108f), new(0f, 0.11f)]);
        var gripBand = Rod(handleStart + Handle * 0.024f, 0.04f, [new(0.0071f, 0f), new(0.0074f, 0.004f), new(0.0074f, 0.036f), new(0.0071f, 0.04f)]);

        var mesh = ToolMeshes.Slots("Tooth Brush",
            (MeshCombiner.Combine([new CombineInstance(headMesh, head), neck, handle]), Matrix4x4.Identity),
            (gripBand.Mesh, gripBand.Transform),
            (MeshCombiner.Combine(whiteTufts), Matrix4x4.Identity),
            (MeshCombiner.Combine(blueTufts), Matrix4x4.Identity));
        var renderer = MeshRenderer.Create(brush, mesh, plastic);
        renderer.SharedMaterials = [plastic, grip, white, blue];
        return brush;
    }

    /// <summary>A turned rod starting at <paramref name="from"/> and running <paramref name="length"/> along the handle.</summary>
    private static CombineInstance Rod(Vector3 from, float length, Vector2[] profile) =>
        new(ToolMeshes.Lathe("Rod", profile), Matrix4x4.CreateFromQuaternion(ToolMeshes.AxisTo(Handle)) * Matrix4x4.CreateTranslation(from));
}
