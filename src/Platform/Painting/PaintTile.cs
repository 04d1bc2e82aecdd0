using System.Numerics;

namespace Platform.Painting;

/// <summary>A square block of mapped texels: where they lie in the map's arrays and the box around their positions.</summary>
internal readonly record struct PaintTile(int Start, int Count, Vector3 Min, Vector3 Max);
