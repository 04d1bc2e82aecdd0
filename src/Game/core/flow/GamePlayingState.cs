using System.Collections;
using Core.Events;
using Lumetta.CharacterNamespace;
using Platform;

namespace Core;

/// <summary>The race: every character's state machine starts; the player's win or loss ends it.</summary>
public sealed class GamePlayingState : GameState
{
    private const float WinReadDelay = 0.1f;
    private const float WinStateLead = 0.25f;

    private readonly List<CharacterStateProcessor> _characters = new();

    public override void InitState() => Log.Info("Init game playing state");

    public override void OnEnter()
    {
        Log.Info("Entered game playing state");
        _characters.Clear();
        World.FindObjectsOfType(results: _characters);
        for (int i = 0; i < _characters.Count; i++) _characters[i].StartProcessing();
        GameStartedPlayingEvent.Send();
    }

    public override void ConnectSignals()
    {
        base.ConnectSignals();
        PlayerWinEvent.Subscribe(OnPlayerWon);
        PlayerLoseEvent.Subscribe(OnPlayerLose);
    }

    public override void DisconnectSignals()
    {
        base.DisconnectSignals();
        PlayerWinEvent.Unsubscribe(OnPlayerWon);
        PlayerLoseEvent.Unsubscribe(OnPlayerLose);
    }

    public override void OnExit()
    {
        LevelEndedEvent.Send();
        GamePlayingEndedEvent.Send();
    }

    public void OnPlayerWon()
    {
        if (BehaviourProcessor is GameStateManager manager) manager.MarkLevelWon();
        StartRoutine(WinRoutine());
    }

    public void OnPlayerLose()
    {
        // The win is taken when it is reported; the switch to the win state comes after the win animation.
        if (BehaviourProcessor is GameStateManager { LevelWon: true }) return;
        BehaviourProcessor!.ChangeBehaviour<GameLoseState>();
    }

    private IEnumerator WinRoutine()
    {
        yield return Wait.Seconds(WinReadDelay);
        var winHandler = World.FindObjectOfType<CharacterLevelWinHandler>();
        // Levels without characters yet have no win animation; they wait as long as it would last.
        float animTime = winHandler?.AnimTime ?? CharacterLevelWinHandler.DefaultAnimTime;
        FunctionDelayUtility.CallDelayed(this, ChangeToWin, animTime - WinStateLead);
    }

    private void ChangeToWin()
    {
        // A second win report, a loss in between or a reload leaves nothing to switch.
        if (IsCurrentState) BehaviourProcessor!.ChangeBehaviour<GameWinState>();
    }
}
