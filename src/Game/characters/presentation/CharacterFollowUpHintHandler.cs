using System.Collections;
using Core.Events;
using Lumetta.CheckPoints;
using Lumetta.UI;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Tells the player that a follow-up treatment is coming at the same door. The hint shows the moment a
/// treatment that has a follow-up is done, stays through the second before the follow-up begins, and
/// goes <see cref="holdAfterStart"/> seconds into it; leaving the door, winning or losing take it away.
/// </summary>
public sealed class CharacterFollowUpHintHandler : CharacterEventListener
{
    public string uiElementId = FollowUpHint.ElementId;

    /// <summary>Seconds the hint stays once the follow-up has begun.</summary>
    public float holdAfterStart = 1.2f;

    private bool _shown;

    // Each show or hide makes the pending hide of an earlier follow-up stale.
    private int _generation;

    public bool IsShown => _shown;

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType)
    {
        // Asked during the completion, the handler still answers for the treatment just done.
        if (Character.CharacterCheckPointHandler is { HasAdditionalCheckPoint: true }) Show();
    }

    public override void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data)
    {
        if (_shown) StartRoutine(HideLater(_generation, holdAfterStart));
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) => Hide();

    public override void OnCharacterWon(CharacterControlBehaviour character) => Hide();

    public override void OnCharacterLose(CharacterControlBehaviour character) => Hide();

    private void Show()
    {
        _generation++;
        _shown = true;
        SetActiveUIElementEvent.Send(uiElementId, true);
    }

    private void Hide()
    {
        _generation++;
        if (!_shown) return;
        _shown = false;
        SetActiveUIElementEvent.Send(uiElementId, false);
    }

    private IEnumerator HideLater(int generation, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (generation == _generation) Hide();
    }
}
