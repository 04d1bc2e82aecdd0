using System.Numerics;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.UI;

/// <summary>A checkpoint's marker on the checkpoint bar.</summary>
public sealed class CheckPointUIHandle : Component
{
    /// <summary>Moves the marker to a world position and shows it; the kind of checkpoint does not change the marker.</summary>
    public void Set(Vector3 position, CheckPointType checkPointType)
    {
        Transform.Position = position;
        SceneObject.SetActive(true);
    }
}
