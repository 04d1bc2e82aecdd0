/*
 * Sets up a world on a manual clock for the camera tests, so a step lasts exactly FrameTime and
 * results do not depend on real time. Whoever creates a rig must dispose it, which disposes its
 * world.
 */
using System.Numerics;
using Platform;
using Platform.Cameras;

namespace Platform.Tests.Cameras;

/// <summary>A headless world with a brain on a main-camera object and a helper to place virtual cameras.</summary>
public sealed class CameraRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public CameraRig(CameraBlend? blend = null)
    {
        World = new World(new ManualClock(FrameTime));
        Brain = World.CreateObject("Main Camera").AddComponent<CameraBrain>();
        Brain.DefaultBlend = blend ?? CameraBlend.Linear(1f);
    }

    public World World { get; }

    public CameraBrain Brain { get; }

    public VirtualCamera Camera(string name, int priority, Vector3 position, float yawDegrees = 0f, float fieldOfView = 60f)
    {
        var obj = World.CreateObject(name, position);
        obj.Transform.Rotation = EulerAngles.ToQuaternion(0f, yawDegrees, 0f);
        var camera = obj.AddComponent(new VirtualCamera { Priority = priority, FieldOfView = fieldOfView });
        return camera;
    }

    public string ActiveName => Brain.ActiveVirtualCamera?.Name ?? "none";

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // The absolute value is taken because q and -q are the same rotation. The cap at 1 matters
        // as rounding can push the dot product just above it, where Acos returns NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public void Dispose() => World.Dispose();
}
