namespace Core.Extras;

public enum RotateType
{
    /// <summary>About the axis in its own space.</summary>
    Local = 0,

    /// <summary>About the axis in world space.</summary>
    World = 1,

    /// <summary>Around the centre's position, about the world axis.</summary>
    RotateAround = 2,
}
