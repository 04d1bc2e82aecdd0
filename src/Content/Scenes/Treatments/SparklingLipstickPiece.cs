using Lumetta.MakeOver;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>A patch of the lips that leaves a little sparkle when the lipstick has covered it.</summary>
public sealed class SparklingLipstickPiece : LipstickPieces
{
    public ParticleSystem? sparkles;

    protected override void OnPieceComplete()
    {
        PieceBursts.At(sparkles, Transform.Position, 5);
        base.OnPieceComplete();
    }
}
