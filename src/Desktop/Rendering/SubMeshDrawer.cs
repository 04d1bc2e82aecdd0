using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Draws one index range of an uploaded mesh with the scene shader: the model, normal and
/// model-view-projection matrices (from the matrices set for the camera), the material colour and the
/// albedo texture. Meshes uploaded without an index buffer hold one vertex per index, so the same range
/// picks their vertices.
/// </summary>
internal sealed unsafe class SubMeshDrawer
{
    private readonly Shader _shader;

    public SubMeshDrawer(Shader shader) => _shader = shader;

    /// <param name="model">The game's object-to-world matrix.</param>
    public void Draw(in RlMesh gpu, SubMeshDescriptor range, uint textureId, Vector4 color, Matrix4x4 model)
    {
        if (range.IndexCount == 0) return;
        int* locs = _shader.Locs;
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &color, (int)ShaderUniformDataType.Vec4, 1);

        // The matrices as the GPU takes them: column-vector form, the transpose of the game's.
        var matModel = Matrix4x4.Transpose(model);
        var matView = Rlgl.GetMatrixModelview();
        var matProjection = Rlgl.GetMatrixProjection();
        Matrix4x4.Invert(matModel, out var inverse);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], matModel);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Transpose(inverse));
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], matProjection * matView * matModel);

        int unit = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);

        if (gpu.Colors == null)
        {
            // Without vertex colours the shader reads the attribute's constant value: keep it white.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(locs[(int)ShaderLocationIndex.VertexColor], &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexArray(gpu.VaoId);
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(range.IndexStart, range.IndexCount, null);
        else Rlgl.DrawVertexArray(range.IndexStart, range.IndexCount);

        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
