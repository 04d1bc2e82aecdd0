using Lumetta.MakeOver;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// The physics layers of the touch treatments. The face's surface (the skin round the mouth included)
/// and the lips are only ever found by the tools' rays. The treatment pieces and the tools' working ends
/// share a layer that meets nothing else, so a tool resting on a cheek never costs an overlap test against
/// the face's own triangles, the runner's body or the track's triggers; and dirt knocked off a face just
/// flies and falls. The surfaces themselves meet nothing, so the runner's own body and reach, which overlap
/// its head, never cost a test against the face's triangles.
/// </summary>
public static class TreatmentLayers
{
    /// <summary>The face's surface, the skin round the mouth included (where the laser burns).</summary>
    public const int Face = 8;

    /// <summary>The pieces of the treatments and the effectors that work on them.</summary>
    public const int Pieces = 9;

    /// <summary>The walls round the mouth that keep a tool in its working area.</summary>
    public const int ToolBlock = 10;

    /// <summary>The player's lips: the surface a tool's ray finds on them, and the surface the lipstick paints.</summary>
    public const int Lips = 11;

    public const string FaceName = "FaceSurface";
    public const string PiecesName = "MakeOverPieces";

    /// <summary>Names the layers and sets which meet which; doing it again changes nothing.</summary>
    public static void Install(PhysicsWorld physics)
    {
        physics.SetLayerName(Face, FaceName);
        physics.SetLayerName(Pieces, PiecesName);
        for (int layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(Pieces, layer, layer == Pieces);
            physics.SetLayerCollision(MakeOverLayers.PoppedPieces, layer, false);
            physics.SetLayerCollision(Face, layer, false);
            physics.SetLayerCollision(ToolBlock, layer, false);
            physics.SetLayerCollision(Lips, layer, false);
        }
    }
}
