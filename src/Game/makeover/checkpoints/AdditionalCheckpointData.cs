using Lumetta.Camera;

namespace Lumetta.CheckPoints;

/// <summary>A treatment that follows the main one at the same stop, without the runner leaving it.</summary>
[Serializable]
public sealed class AdditionalCheckpointData
{
    public CheckPointType checkpointType;

    /// <summary>Starting this treatment switches to <see cref="cameraCode"/> and moves the tool to the position named <see cref="id"/>.</summary>
    public bool changeCameraAndToolPos;

    public CameraCode cameraCode;

    /// <summary>The name tool positions and guides of the same checkpoint use for this treatment.</summary>
    public string id = "";
}
