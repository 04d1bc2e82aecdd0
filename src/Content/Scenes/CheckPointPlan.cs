using Lumetta.Camera;
using Lumetta.CheckPoints;

namespace Lumetta.Content;

/// <summary>One stop of a level: where its trigger crosses the track, its treatment and the follow-ups.</summary>
internal sealed record CheckPointPlan(float Z, CheckPointType Type, FollowUpPlan[] FollowUps)
{
    public CheckPointPlan(float z, CheckPointType type) : this(z, type, Array.Empty<FollowUpPlan>()) { }
}

/// <summary>A treatment that follows the main one at the same stop.</summary>
internal sealed record FollowUpPlan(CheckPointType Type, bool ChangeCameraAndToolPos, CameraCode Camera, string Id)
{
    public AdditionalCheckpointData ToData() => new()
    {
        checkpointType = Type,
        changeCameraAndToolPos = ChangeCameraAndToolPos,
        cameraCode = Camera,
        id = Id,
    };
}
