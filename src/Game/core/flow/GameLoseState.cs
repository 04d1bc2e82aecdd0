/*
 * Ends a lost level: GamePlayingState switches here unless the win was already taken, and entering
 * does all the work.
 */
using Core.Services;
using Core.Events;
using Core.UI;
using Lumetta.Camera;
using Platform;

namespace Core;

/// <summary>The player lost: reports, the lose screen and the lose camera. The progression stays.</summary>
public sealed class GameLoseState : GameState
{
    public override void InitState()
    {
    }

    public override void OnEnter()
    {
        Log.Info("--------------Level Lose------------ " + LevelText);
        GameServices.Publisher.MissionFailed(ReportParameters.Empty);
        // No ProgressionEvent is sent in this state, so LevelNumber stays the same and the next
        // attempt reports the same level.
        GameServices.Analytics.ProgressionEvent(ProgressionStatus.Fail, ReportParameters.LevelName(LevelNumber));
        SetScreenEvent.Send(ScreenCode.LevelEndFail);
        CameraChangeEvent.Send(CameraCode.LevelLose, 0.5f);
    }

    public override void OnExit()
    {
    }
}
