using Lumetta.MakeOver;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>A stretch of brow the brush combs tidy; it glints as it is done.</summary>
public sealed class ShapedBrow : EyebrowPart
{
    /// <summary>The glitter of the brows; shared by every stretch of both.</summary>
    public ParticleSystem? glints;

    public int glintCount = 7;

    protected override void OnPieceComplete()
    {
        base.OnPieceComplete();
        PieceBursts.At(glints, Transform.Position, glintCount);
    }
}
