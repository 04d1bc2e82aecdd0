using Platform.Rendering;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// One material slot of a renderer waiting for its pass. Opaque slots that fill much of the picture go near to far (<see cref="Key"/> the
/// squared distance of the bounding sphere's centre, <see cref="Queue"/> the order they were met in, so a
/// renderer's slots keep their order). Blended slots are drawn by render queue, then back to front
/// (<see cref="Key"/> is the squared distance less the sorting order), then slot by slot, so an overlay
/// slot lands on top of the slots of the same renderer before it. <see cref="Mesh"/> is the mesh chosen for the camera.
/// </summary>
internal readonly record struct SlotDraw(int Queue, float Key, Renderer Renderer, int Slot, Mesh Mesh)
{
    public static readonly Comparison<SlotDraw> NearFirst = (a, b) =>
    {
        int byDistance = a.Key.CompareTo(b.Key);
        return byDistance != 0 ? byDistance : a.Queue.CompareTo(b.Queue);
    };

    public static readonly Comparison<SlotDraw> Order = (a, b) =>
    {
        int byQueue = a.Queue.CompareTo(b.Queue);
        if (byQueue != 0) return byQueue;
        int byDistance = b.Key.CompareTo(a.Key);
        return byDistance != 0 ? byDistance : a.Slot.CompareTo(b.Slot);
    };
}
