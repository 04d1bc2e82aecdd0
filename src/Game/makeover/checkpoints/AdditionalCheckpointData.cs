using Lumetta.Camera;

namespace Lumetta.CheckPoints;

/// <summary>A makeover that follows the main one at the same stop.</summary>
[Serializable]
public sealed class AdditionalCheckpointData
{
    public CheckPointType checkpointType;
    public bool changeCameraAndToolPos;
    public CameraCode cameraCode;
    public string id = string.Empty;
}
