/*
 * Ends a won level along two paths: entering reports the result and advances the progression,
 * while a routine started at initialisation handles the camera, screen and photograph.
 */
using System.Collections;
using Core.Events;
using Core.Services;
using Core.UI;
using Lumetta.Camera;
using Lumetta.UI;
using Platform;

namespace Core;

/// <summary>The player won: win camera, reports, progression advanced and saved; 3 s later the win screen and the after photograph.</summary>
public sealed class GameWinState : GameState
{
    public override void InitState() => StartRoutine(WinRoutine());

    public override void OnEnter()
    {
        Log.Info("--------------LevelWinState------------ " + LevelText);
        GameServices.Publisher.MissionCompleted(ReportParameters.Empty);
        GameServices.Analytics.ProgressionEvent(ProgressionStatus.Complete, ReportParameters.LevelName(LevelNumber));
        // Must follow the reports, because LevelNumber is the progression plus one: with
        // progression 4 they name level 5, but after this advance they would name 6.
        ProgressionEvent.Send();
        Log.Info("Game win state");
    }

    public override void OnExit()
    {
    }

    private IEnumerator WinRoutine()
    {
        CameraChangeEvent.Send(CameraCode.LevelWin, 0.5f);
        yield return Wait.Seconds(3f);
        Log.Info("Photo take command");
        SetScreenEvent.Send(ScreenCode.LevelEndWin);
        TakeEndPicture();
        yield return Wait.Seconds(0.2f);
    }

    private static void TakeEndPicture() => PhotographTaker.Instance.TakeAfterPhoto();
}
