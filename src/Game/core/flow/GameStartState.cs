using Core.Events;
using Core.Services;
using Core.UI;
using Lumetta.UI;
using Platform;

namespace Core;

/// <summary>
/// The level waits for the player: the reference spins, the before photograph is taken, and the first
/// tap stops the slot machine; the race starts the slot machine's stop time plus one second later.
/// </summary>
public sealed class GameStartState : GameState
{
    private const float StartPictureDelay = 0.5f;
    private const float DelayAfterSlotMachine = 1f;

    private InputManager _inputManager = null!;
    private bool _listening;

    public override void InitState() => _inputManager = InputManager.Instance;

    public override void OnEnter()
    {
        GameStartedEvent.Send();
        FunctionDelayUtility.CallDelayed(this, TakeStartPicture, StartPictureDelay);
    }

    public override void ConnectSignals()
    {
        base.ConnectSignals();
        if (_listening) return;
        _inputManager.OnTap += OnTap;
        _listening = true;
    }

    public override void DisconnectSignals()
    {
        base.DisconnectSignals();
        if (!_listening) return;
        if (_inputManager.IsAlive()) _inputManager.OnTap -= OnTap;
        _listening = false;
    }

    public override void OnExit()
    {
        Log.Info("--------------GameStartState------------ " + LevelText);
        GameServices.Publisher.MissionStarted(LevelNumber, ReportParameters.Empty);
        GameServices.Analytics.ProgressionEvent(ProgressionStatus.Start, ReportParameters.LevelName(LevelNumber));
        SetScreenEvent.Send(ScreenCode.GamePlay);
    }

    private void OnTap()
    {
        // Only the first tap counts.
        DisconnectSignals();
        var slotMachine = ReferenceManager.Instance.ReferenceSlotMachine;
        slotMachine.MakeChooseRoutine();
        FunctionDelayUtility.CallDelayed(this, StartPlaying, slotMachine.stopTime + DelayAfterSlotMachine);
    }

    private void TakeStartPicture()
    {
        // The call outlives the state; a level that is already gone has nobody to photograph.
        if (BehaviourProcessor.IsAlive()) PhotographTaker.Instance.TakeBeforePhoto();
    }

    private void StartPlaying()
    {
        if (IsCurrentState) BehaviourProcessor!.ChangeBehaviour<GamePlayingState>();
    }
}
