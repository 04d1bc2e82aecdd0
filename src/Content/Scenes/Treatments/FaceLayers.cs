using Lumetta.MakeOver;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// The physics layers of the touch treatments. The face's surface is only ever found by the tools'
/// rays. The treatment pieces and the tools' working ends share a layer that meets nothing else, so a
/// tool resting on a cheek never costs an overlap test against the face's own triangles, the runner's
/// body or the track's triggers; and dirt knocked off a face just flies and falls.
/// </summary>
public static class FaceLayers
{
    public const int Face = 8;
    public const int Pieces = 9;

    public const string FaceName = "FaceSurface";
    public const string PiecesName = "MakeOverPieces";

    public static void Install(PhysicsWorld physics)
    {
        physics.SetLayerName(Face, FaceName);
        physics.SetLayerName(Pieces, PiecesName);
        for (int layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(Pieces, layer, layer == Pieces);
            physics.SetLayerCollision(MakeOverLayers.PoppedPieces, layer, false);
        }
    }
}
