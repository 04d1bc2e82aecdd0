using System.Numerics;

namespace Lumetta.Content;

/// <summary>
/// Local measures on the skin around a place of the head: x runs sideways (towards +X at the front), y up
/// and z out of the skin, in head units. Parts laid out in it (lips, teeth, brows) follow the curve of the
/// face, so they hug the skin wherever they reach.
/// </summary>
public readonly struct SurfaceFrame
{
    private readonly float _yawPerUnit, _pitchPerUnit;

    public SurfaceFrame(float yaw, float pitch)
    {
        Yaw = yaw;
        Pitch = pitch;
        const float h = 0.01f;
        _yawPerUnit = 2f * h / Vector3.Distance(HeadMesh.SurfacePoint(yaw + h, pitch), HeadMesh.SurfacePoint(yaw - h, pitch));
        _pitchPerUnit = 2f * h / Vector3.Distance(HeadMesh.SurfacePoint(yaw, pitch + h), HeadMesh.SurfacePoint(yaw, pitch - h));
    }

    public float Yaw { get; }
    public float Pitch { get; }

    /// <summary>The head-space point x sideways, y up and z out of the skin from the frame's place.</summary>
    public Vector3 Point(float x, float y, float z)
    {
        var (yaw, pitch) = Angles(x, y);
        return HeadMesh.SurfacePoint(yaw, pitch) + HeadMesh.Normal(yaw, pitch) * z;
    }

    /// <summary>The skin's outward normal x sideways and y up from the frame's place.</summary>
    public Vector3 Normal(float x, float y)
    {
        var (yaw, pitch) = Angles(x, y);
        return HeadMesh.Normal(yaw, pitch);
    }

    public (float yaw, float pitch) Angles(float x, float y) => (Yaw + x * _yawPerUnit, Pitch + y * _pitchPerUnit);
}
