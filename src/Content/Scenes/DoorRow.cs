using Lumetta.CheckPoints;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A checkpoint's row of doors, one per lane. Seen from afar, the row's panels, windows, signs and icons are
/// drawn as a few joined meshes: each door would take a dozen draws of its own, and two rows stand in view
/// most of the race. The first runner to reach the checkpoint gives every part back its own draw (close up,
/// the parts hidden behind a face are skipped one by one), and so would a door opening before that.
/// </summary>
internal sealed record DoorRow(CheckPoint CheckPoint, SceneObject Root, Door[] Doors)
{
    /// <summary>Joins what is left of the row to draw once its frames are part of the track's batches.</summary>
    public StandIn? JoinWhileShut()
    {
        // The bulbs and icons are recoloured or hidden only as a door opens, after the release; nothing of
        // the doors moves before.
        var shut = StaticBatching.StandIn(Root, mixColours: true);
        if (shut is null) return null;
        CheckPoint.RunnerEntered += _ => shut.Release();
        foreach (var door in Doors) door.OpenStarted += _ => shut.Release();
        return shut;
    }
}
