/*
 * Assembles a swab under the given model object from two buds sharing one cotton material and a
 * stick, all laid out from one start point along one direction, so changing either shifts the
 * whole swab.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The eye-cleaning tool: a cotton swab on a pale blue stick, one bud on the skin, the other far down to the right.</summary>
internal static class SwabModel
{
    /// <summary>
    /// Only places the near bud; the bud's size comes from its mesh.
    /// </summary>
    private const float BudRadius = 0.0075f;

    public static void Build(SceneObject model, FaceToolMeshes meshes)
    {
        var world = model.World;
        var cotton = new Material(ShaderProperty.LitShader, "Cotton");
        cotton.SetFloat(ShaderProperty.Softness, 1f);
        var stick = new Material(ShaderProperty.LitShader, "Swab stick") { Color = new Color(0.58f, 0.78f, 0.98f) };
        stick.SetFloat(ShaderProperty.Softness, 0.3f);

        // Normalized so that the offsets along it below are true lengths.
        var direction = Vector3.Normalize(new Vector3(0.5f, -0.62f, -0.6f));
        var start = ToolModel.RoundEndAt(BudRadius, direction);
        var bud = Shapes.Add(world, "Bud", meshes.Bud, cotton, start, model);
        bud.Transform.LocalRotation = ToolMeshes.AxisTo(direction);
        var rod = Shapes.Add(world, "Stick", meshes.Stick, stick, start + direction * (FaceToolMeshes.BudLength * 0.6f), model);
        rod.Transform.LocalRotation = ToolMeshes.AxisTo(direction);
        // Its origin is 0.2 − 0.6 = −0.4 bud lengths short of a full stick length from the stick's
        // origin.
        var far = Shapes.Add(world, "Far bud", meshes.Bud, cotton, start + direction * (FaceToolMeshes.StickLength + FaceToolMeshes.BudLength * 0.2f), model);
        far.Transform.LocalRotation = ToolMeshes.AxisTo(direction);
    }
}
