namespace Platform.Rendering;

/// <summary>
/// One part of a mesh drawn with its own material slot: a run of <see cref="IndexCount"/> indices of the
/// mesh's index array starting at <see cref="IndexStart"/> (whole triangles, so both are multiples of three).
/// </summary>
public readonly record struct SubMeshDescriptor(int IndexStart, int IndexCount)
{
    public int IndexEnd => IndexStart + IndexCount;

    public int TriangleStart => IndexStart / 3;

    public int TriangleCount => IndexCount / 3;

    public override string ToString() => $"indices {IndexStart}..{IndexEnd} ({TriangleCount} triangles)";
}
