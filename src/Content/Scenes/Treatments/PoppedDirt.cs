using Lumetta.MakeOver;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>A crumb of dirt that the swab knocks off the face: it pops off and falls, with a glint where it sat.</summary>
public sealed class PoppedDirt : EyeDirtPiece
{
    /// <summary>The glitter of the eyes; shared by every crumb.</summary>
    public ParticleSystem? glints;

    public int glintCount = 6;

    protected override void OnPieceComplete()
    {
        PieceBursts.At(glints, Transform.Position, glintCount);
        base.OnPieceComplete();
    }
}
