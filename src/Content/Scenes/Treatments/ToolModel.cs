using System.Numerics;

namespace Lumetta.Content;

/// <summary>Placing a tool's parts so its working end meets the skin.</summary>
internal static class ToolModel
{
    /// <summary>The working point: on the skin under the tip, once the tool is pressed in.</summary>
    public static Vector3 WorkingPoint => new(0f, 0f, FaceTool.TipDistance - 0.002f);

    /// <summary>
    /// Where a part standing along <paramref name="direction"/> (its +Y), with a round end of
    /// <paramref name="radius"/> at its origin, must stand so that the end's point nearest the face is the working point.
    /// </summary>
    public static Vector3 RoundEndAt(float radius, Vector3 direction) =>
        WorkingPoint - radius * (Vector3.UnitZ + Vector3.Normalize(direction));
}
