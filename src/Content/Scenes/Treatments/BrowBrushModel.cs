using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The brow tool: a spiral brow brush held across the brow, its lilac handle running off down to the right.</summary>
internal static class BrowBrushModel
{
    public static void Build(SceneObject model, FaceToolMeshes meshes)
    {
        var world = model.World;
        var bristles = new Material(ShaderProperty.LitShader, "Brow bristles") { Color = new Color(0.24f, 0.17f, 0.24f) };
        bristles.SetFloat(ShaderProperty.Softness, 0.6f);
        var metal = new Material(ShaderProperty.LitShader, "Brush collar") { Color = new Color(0.86f, 0.86f, 0.92f) };
        var handle = new Material(ShaderProperty.LitShader, "Brush handle") { Color = new Color(0.74f, 0.56f, 0.95f) };

        // The bristles lie along the brow, their edge on the skin.
        // Held just off the skin, so the bristles stand in front of the hairs they comb.
        var centre = ToolModel.WorkingPoint - Vector3.UnitZ * (FaceToolMeshes.BristleRadius + 0.007f);
        var head = Shapes.Add(world, "Bristles", meshes.Bristles, bristles, centre + Vector3.UnitX * (FaceToolMeshes.BristleLength / 2f), model);
        head.Transform.LocalRotation = ToolMeshes.AxisTo(-Vector3.UnitX);

        var direction = Vector3.Normalize(new Vector3(0.62f, -0.6f, -0.5f));
        var end = centre + Vector3.UnitX * (FaceToolMeshes.BristleLength / 2f - 0.003f);
        var collar = Shapes.Add(world, "Collar", meshes.Ferrule, metal, end, model);
        collar.Transform.LocalRotation = ToolMeshes.AxisTo(direction);
        var grip = Shapes.Add(world, "Handle", meshes.Handle, handle, end + direction * 0.014f, model);
        grip.Transform.LocalRotation = ToolMeshes.AxisTo(direction);
    }
}
