using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// The physics layers of the touch-played treatments around the mouth. The skin and the lips are what a
/// tool's surface ray finds; pieces and tool effectors meet only each other, so the runner's body, the
/// track's triggers and the face's own colliders never cost them an overlap test.
/// </summary>
internal static class TreatmentLayers
{
    /// <summary>The skin around the mouth (tagged as the face collider, where the laser burns).</summary>
    public const int MouthSkin = 8;

    /// <summary>The pieces of the treatments and the effectors that work on them.</summary>
    public const int Pieces = 9;

    /// <summary>The walls round the mouth that keep a tool in its working area.</summary>
    public const int ToolBlock = 10;

    /// <summary>The player's lips: the surface a tool's ray finds on them, and the surface the lipstick paints.</summary>
    public const int Lips = 11;

    public static void Install(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
            if (layer != Pieces) physics.SetLayerCollision(Pieces, layer, false);
        physics.SetLayerCollision(Pieces, Pieces, true);
    }
}
