using System.Numerics;

namespace Platform.Rendering;

/// <summary>One mesh to merge and the matrix that places it in the combined mesh.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform);
