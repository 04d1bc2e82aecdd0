using System.Numerics;

namespace Core;

/// <summary>A 3D vector in a form a saved record can hold.</summary>
[Serializable]
public struct SerializableVector3
{
    public float x;
    public float y;
    public float z;

    public SerializableVector3(Vector3 vector)
    {
        x = vector.X;
        y = vector.Y;
        z = vector.Z;
    }

    public readonly Vector3 ToVector() => new(x, y, z);
}
