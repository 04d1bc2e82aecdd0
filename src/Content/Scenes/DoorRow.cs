using Lumetta.CheckPoints;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A checkpoint's row of doors, one per lane. Shut, the row's panels, windows, signs and icons are drawn as a
/// few joined meshes: each door would take a dozen draws of its own, and two rows stand in view most of the
/// race. The first door of the row to open gives every part back its own draw, before anything of it moves.
/// </summary>
internal sealed record DoorRow(SceneObject Root, Door[] Doors)
{
    /// <summary>Joins what is left of the row to draw once its frames are part of the track's batches.</summary>
    public StandIn? JoinWhileShut()
    {
        // The bulbs and icons are recoloured or hidden only as a door opens, after the release.
        var shut = StaticBatching.StandIn(Root, mixColours: true);
        if (shut is null) return null;
        foreach (var door in Doors) door.OpenStarted += _ => shut.Release();
        return shut;
    }
}
