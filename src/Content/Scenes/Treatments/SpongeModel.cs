using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The make-up tool: a pink teardrop sponge dabbing with its round end, already touched with foundation there.</summary>
internal static class SpongeModel
{
    public static void Build(SceneObject model, FaceToolMeshes meshes)
    {
        var material = new Material(ShaderProperty.LitShader, "Sponge");
        material.SetFloat(ShaderProperty.Softness, 0.8f);
        var direction = Vector3.Normalize(new Vector3(0.5f, -0.62f, -0.6f));
        var sponge = Shapes.Add(model.World, "Sponge", meshes.Sponge, material, ToolModel.RoundEndAt(FaceToolMeshes.SpongeEnd, direction), model);
        sponge.Transform.LocalRotation = ToolMeshes.AxisTo(direction);
    }
}
