using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Shows the face animator's expression on the painted head by swapping the face material's texture
/// when the animator changes state. The textures are drawn once per runner.
/// </summary>
public sealed class RunnerFace : Component
{
    public Animator animator = null!;
    public Material material = null!;
    public Texture2D neutral = null!, smallSmile = null!, bigSmile = null!, eyebrowLift = null!, wink = null!, pain = null!, sad = null!;

    /// <summary>Set when the runner has lost: its resting face turns sad.</summary>
    public bool isSad;

    private Texture2D? _shown;

    public Texture2D? Shown => _shown;

    public static RunnerFace Build(SceneObject on, Animator animator, Material material, FaceColors colors, int size)
    {
        var face = on.AddComponent(new RunnerFace
        {
            animator = animator,
            material = material,
            neutral = SkinTexture.Build(colors, size, FaceExpression.Neutral),
            smallSmile = SkinTexture.Build(colors, size, FaceExpression.SmallSmile),
            bigSmile = SkinTexture.Build(colors, size, FaceExpression.BigSmile),
            eyebrowLift = SkinTexture.Build(colors, size, FaceExpression.EyebrowLift),
            wink = SkinTexture.Build(colors, size, FaceExpression.Wink),
            pain = SkinTexture.Build(colors, size, FaceExpression.Pain),
            sad = SkinTexture.Build(colors, size, FaceExpression.Sad),
        });
        face._shown = face.neutral;
        material.SetTexture(ShaderProperty.BaseMap, face.neutral);
        return face;
    }

    protected override void OnAfterFrame()
    {
        var state = animator.GetCurrentStateInfo(0);
        Texture2D texture =
            state.IsName(RunnerAnimators.SmallSmile) ? smallSmile :
            state.IsName(RunnerAnimators.BigSmile) ? bigSmile :
            state.IsName(RunnerAnimators.Happy) ? bigSmile :
            state.IsName(RunnerAnimators.EyebrowLift) ? eyebrowLift :
            state.IsName(RunnerAnimators.Wink) ? wink :
            state.IsName(RunnerAnimators.Pain) ? pain :
            isSad ? sad : neutral;
        if (ReferenceEquals(texture, _shown)) return;
        _shown = texture;
        material.SetTexture(ShaderProperty.BaseMap, texture);
    }
}
