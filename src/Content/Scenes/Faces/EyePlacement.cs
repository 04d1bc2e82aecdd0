using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Where an eye sits in the head: the eyeball's centre sunk in its socket, the way it looks (straight
/// ahead, a touch towards the nose) and the frame the lids turn in (the socket's own outward direction).
/// </summary>
public readonly record struct EyePlacement(Vector3 Centre, Quaternion Gaze, Quaternion Socket)
{
    /// <summary>The eyeball's radius, in head units.</summary>
    public const float EyeRadius = 0.1f;

    /// <summary>How deep the eyeball's centre lies under the skin of the socket.</summary>
    public const float Sunk = 0.063f;

    /// <summary>The eye on the side of <paramref name="side"/> (+1: +X).</summary>
    public static EyePlacement Of(float side)
    {
        float yaw = side * HeadSculpt.EyeYaw, pitch = HeadSculpt.EyePitch;
        var normal = HeadMesh.Normal(yaw, pitch);
        var centre = HeadMesh.SurfacePoint(yaw, pitch) - normal * Sunk;
        var gaze = Vector3.Normalize(new Vector3(-side * 0.02f, -0.02f, -1f));
        // Object fronts are −Z, so each looks along the opposite of its +Z.
        var socket = Vector3.Normalize(normal + new Vector3(0f, 0f, -0.3f));
        return new EyePlacement(centre, Transform.LookRotation(-gaze, Vector3.UnitY), Transform.LookRotation(-socket, Vector3.UnitY));
    }
}
