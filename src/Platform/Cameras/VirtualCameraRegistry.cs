using System.Runtime.CompilerServices;

namespace Platform.Cameras;

/// <summary>The live virtual cameras of one world, in the order they went live.</summary>
internal sealed class VirtualCameraRegistry
{
    private static readonly ConditionalWeakTable<World, VirtualCameraRegistry> s_registries = new();
    private static long s_nextStamp;

    public readonly List<VirtualCamera> Live = new();

    public static VirtualCameraRegistry For(World world) =>
        s_registries.GetValue(world, static _ => new VirtualCameraRegistry());

    /// <summary>An ever-growing number: the camera raised or activated last has the largest.</summary>
    public static long NextStamp() => Interlocked.Increment(ref s_nextStamp);

    public void Add(VirtualCamera camera)
    {
        if (!Live.Contains(camera)) Live.Add(camera);
    }

    public void Remove(VirtualCamera camera) => Live.Remove(camera);
}
