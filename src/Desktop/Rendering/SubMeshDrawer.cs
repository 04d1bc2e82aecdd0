using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Draws index ranges of uploaded meshes with the scene shader: the model, normal and
/// model-view-projection matrices (from the matrices set for the camera), the material colour and the
/// albedo texture. Meshes uploaded without an index buffer hold one vertex per index, so the same range
/// picks their vertices. Between <see cref="Begin"/> and <see cref="End"/> the program, the texture and
/// the vertex array stay bound from one draw to the next and change only when a draw needs another: on
/// software GL every change of program costs the driver a revalidation of its whole pipeline, which
/// made switching off and on around each draw the larger part of a draw's cost. Anything drawn through
/// raylib's own batch in between must come after <see cref="End"/>.
/// </summary>
internal sealed unsafe class SubMeshDrawer
{
    private readonly Shader _shader;
    private bool _begun;
    private uint _texture;
    private uint _vertexArray;
    private bool _defaultColorSet;
    private Vector4 _color;
    private bool _colorSet;

    public SubMeshDrawer(Shader shader) => _shader = shader;

    /// <summary>Binds the scene shader for a run of draws.</summary>
    public void Begin()
    {
        int* locs = _shader.Locs;
        Rlgl.EnableShader(_shader.Id);
        int unit = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        _texture = 0;
        _vertexArray = 0;
        _defaultColorSet = false;
        _colorSet = false;
        _begun = true;
    }

    /// <summary>Lets go of what the draws bound, so raylib's batch starts from a clean state.</summary>
    public void End()
    {
        if (!_begun) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _begun = false;
    }

    /// <param name="model">The game's object-to-world matrix.</param>
    public void Draw(in RlMesh gpu, SubMeshDescriptor range, uint textureId, Vector4 color, in Matrix4x4 model)
    {
        if (range.IndexCount == 0) return;
        if (!_begun) Begin();
        int* locs = _shader.Locs;
        if (!_colorSet || color != _color)
        {
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &color, (int)ShaderUniformDataType.Vec4, 1);
            (_color, _colorSet) = (color, true);
        }

        // The matrices as the GPU takes them: column-vector form, the transpose of the game's.
        var matModel = Matrix4x4.Transpose(model);
        var matView = Rlgl.GetMatrixModelview();
        var matProjection = Rlgl.GetMatrixProjection();
        Matrix4x4.Invert(matModel, out var inverse);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], matModel);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Transpose(inverse));
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], matProjection * matView * matModel);

        if (textureId != _texture)
        {
            Rlgl.EnableTexture(textureId);
            _texture = textureId;
        }
        if (gpu.Colors == null && !_defaultColorSet)
        {
            // Without vertex colours the shader reads the attribute's constant value: keep it white.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(locs[(int)ShaderLocationIndex.VertexColor], &white, (int)ShaderAttributeDataType.Vec4, 4);
            _defaultColorSet = true;
        }
        if (gpu.VaoId != _vertexArray)
        {
            Rlgl.EnableVertexArray(gpu.VaoId);
            _vertexArray = gpu.VaoId;
        }
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(range.IndexStart, range.IndexCount, null);
        else Rlgl.DrawVertexArray(range.IndexStart, range.IndexCount);
    }
}
