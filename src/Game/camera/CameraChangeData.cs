using Lumetta.CheckPoints;

namespace Lumetta.Camera;

/// <summary>The camera set-up to use for one kind of checkpoint.</summary>
[Serializable]
public sealed class CameraChangeData
{
    public CheckPointType checkpointType;
    public CameraCode cameraCode;
}
