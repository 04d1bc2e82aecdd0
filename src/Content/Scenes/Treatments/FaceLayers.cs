using Lumetta.MakeOver;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// The physics layers of the touch treatments. The face's surface is only ever found by the tools'
/// rays, so it makes no contacts; a tool's working end meets the treatment pieces and nothing else; the
/// pieces do not meet one another; and dirt knocked off a face just flies and falls. Keeping the pairs
/// this few means a tool resting on a cheek costs the physics nothing beyond its pieces.
/// </summary>
public static class FaceLayers
{
    public const int Face = 8;
    public const int Pieces = 9;
    public const int ToolEnds = 10;

    public const string FaceName = "FaceSurface";
    public const string PiecesName = "MakeOverPieces";
    public const string ToolEndsName = "ToolEnds";

    public static void Install(PhysicsWorld physics)
    {
        physics.SetLayerName(Face, FaceName);
        physics.SetLayerName(Pieces, PiecesName);
        physics.SetLayerName(ToolEnds, ToolEndsName);
        for (int layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(Face, layer, false);
            physics.SetLayerCollision(MakeOverLayers.PoppedPieces, layer, false);
            physics.SetLayerCollision(ToolEnds, layer, layer == Pieces);
            if (layer != ToolEnds) physics.SetLayerCollision(Pieces, layer, false);
        }
    }
}
