using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Turns the laser's beam (its +Y) from the nozzle towards the point it burns, after every frame, so the
/// beam comes in at a slant the player can see rather than straight along the line of sight.
/// </summary>
public sealed class BeamAim : Component
{
    public Transform? target;

    protected override void OnAfterFrame()
    {
        if (target is null) return;
        var towards = target.Position - Transform.Position;
        if (towards.LengthSquared() < 1e-10f) return;
        Transform.Rotation = ToolMeshes.AxisTo(towards);
    }
}
