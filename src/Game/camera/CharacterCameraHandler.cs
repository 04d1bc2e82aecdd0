using System.Collections;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.Camera;

/// <summary>
/// Asks for the player's cameras at the race's moments: the running camera when the race starts and
/// after each checkpoint, the checkpoint's close-up on arrival, the cuts after a treatment and at a
/// follow-up, and the end camera at the finish.
/// </summary>
public sealed class CharacterCameraHandler : CharacterEventListener
{
    public CameraCode walkingCamera = CameraCode.Main;

    /// <summary>The checkpoint camera when no entry of <see cref="cameraChangeData"/> names the checkpoint's kind.</summary>
    public CameraCode defaultCamera = CameraCode.Main;

    public CameraCode endWalkingCamera = CameraCode.Main;

    /// <summary>The camera per kind of checkpoint, used on arrival.</summary>
    public List<CameraChangeData> cameraChangeData = new();

    /// <summary>Cameras per kind of checkpoint, cut to in list order when its treatment is done.</summary>
    public List<CameraChangeData> cameraChangeDataAfterCheckPointComplete = new();

    /// <summary>Whether the move into a checkpoint camera keeps looking at the blender's look-at point.</summary>
    public bool makeLookAtOnEnter = true;

    /// <summary>Seconds of the curved moves and of the cut at the finish.</summary>
    public float blendTime = 1f;

    private bool _raceSubscribed;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        if (_raceSubscribed) return;
        _raceSubscribed = true;
        RaceStartedEvent.Subscribe(OnMovementStarted);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        if (!_raceSubscribed) return;
        _raceSubscribed = false;
        RaceStartedEvent.Unsubscribe(OnMovementStarted);
    }

    public void OnMovementStarted()
    {
        Log.Info("Movement started");
        ChangeCameraWithMiddle(walkingCamera, false);
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) =>
        ChangeCameraWithMiddle(GetRelevantCamera(checkPoint.checkPointType), makeLookAtOnEnter);

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType)
    {
        for (int i = 0; i < cameraChangeDataAfterCheckPointComplete.Count; i++)
        {
            var entry = cameraChangeDataAfterCheckPointComplete[i];
            if (entry.checkpointType != checkPointType || HasAdditionalCheckPoint) continue;
            CameraChangeEvent.Send(entry.cameraCode, 0.5f);
        }
    }

    public override void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data)
    {
        if (data.changeCameraAndToolPos) CameraChangeEvent.Send(data.cameraCode);
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
        if (!HasAdditionalCheckPoint) ChangeCameraWithMiddle(walkingCamera, false);
    }

    public override void OnCharacterFinished(CharacterControlBehaviour character) =>
        CameraChangeEvent.Send(endWalkingCamera, blendTime);

    /// <summary>The camera of the first entry for <paramref name="checkPointType"/>, else <see cref="defaultCamera"/>.</summary>
    public CameraCode GetRelevantCamera(CheckPointType checkPointType)
    {
        for (int i = 0; i < cameraChangeData.Count; i++)
            if (cameraChangeData[i].checkpointType == checkPointType) return cameraChangeData[i].cameraCode;
        return defaultCamera;
    }

    /// <summary>A curved move to <paramref name="code"/> over <see cref="blendTime"/>, started from a routine of this handler.</summary>
    public void ChangeCameraWithMiddle(CameraCode code, bool lookAt = false) => StartRoutine(ChangeCameraWithMiddleRoutine(code, lookAt));

    private IEnumerator ChangeCameraWithMiddleRoutine(CameraCode code, bool lookAt)
    {
        CameraBlender.Instance.Blend(code, blendTime, lookAt);
        yield return null;
    }

    private bool HasAdditionalCheckPoint => Character.CharacterCheckPointHandler?.HasAdditionalCheckPoint ?? false;
}
