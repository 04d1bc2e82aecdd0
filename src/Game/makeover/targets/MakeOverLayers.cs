using Platform.Physics;

namespace Lumetta.MakeOver;

/// <summary>The physics layers the treatments use.</summary>
public static class MakeOverLayers
{
    /// <summary>Pieces knocked off a face fall on this layer.</summary>
    public const int PoppedPieces = 17;

    public const string PoppedPiecesName = "PoppedPieces";

    /// <summary>Names the layers in a new world's physics, as the game's project settings.</summary>
    public static void Install(PhysicsWorld physics) => physics.SetLayerName(PoppedPieces, PoppedPiecesName);
}
