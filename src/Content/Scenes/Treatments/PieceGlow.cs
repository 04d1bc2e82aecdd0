using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>A piece's hint glow kept apart from the piece (whose look others restyle): it goes once the piece is done.</summary>
internal sealed class PieceGlow : Component
{
    public MakeOverPiece? piece;

    protected override void OnFrame()
    {
        if (piece is null || piece.IsDestroyed || piece.IsTriggered) SceneObject.SetActive(false);
    }
}
