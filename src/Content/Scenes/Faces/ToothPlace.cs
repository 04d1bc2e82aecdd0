using System.Numerics;

namespace Lumetta.Content;

/// <summary>Where one tooth stands in the head's space, and its size (width, height, depth).</summary>
public readonly record struct ToothPlace(string Name, bool Upper, Vector3 Position, Quaternion Rotation, Vector3 Size);
