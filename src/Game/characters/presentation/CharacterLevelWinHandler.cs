using System.Collections;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Added to the winner when it finishes first: it walks the finish area's path to the podium and stands
/// there, dances and smiles. Its animation time sets when the game's win state begins.
/// </summary>
public sealed class CharacterLevelWinHandler : Component
{
    public const float DefaultAnimTime = 2f;

    private LevelEndArea? _levelEndArea;
    private CharacterControlBehaviour? _characterControlBehaviour;

    public float AnimTime => DefaultAnimTime;

    protected override void OnFirstFrame()
    {
        _levelEndArea = World.FindObjectOfType<LevelEndArea>()
            ?? throw new InvalidOperationException("The level has no finish area for the winner's walk.");
        _characterControlBehaviour = GetComponent<CharacterControlBehaviour>()
            ?? throw new InvalidOperationException($"{nameof(CharacterLevelWinHandler)} on '{Name}' has no character hub on its object.");
        WinConfettiPlayer.Instance.Play();
        var movement = _characterControlBehaviour.CharacterMovementHandler
            ?? throw new InvalidOperationException($"The winner '{Name}' has no movement handler.");
        movement.MakePathMovement(_levelEndArea.Path, AnimTime);
        StartRoutine(StandOnPodium(movement));
    }

    private IEnumerator StandOnPodium(CharacterMovementHandler movement)
    {
        yield return Wait.Seconds(AnimTime);
        var hub = _characterControlBehaviour!;
        hub.CharacterAnimHandler?.MakeAnim(AnimationType.Win);
        hub.EmotionsHandler?.MakeHappinessIdle(0.5f, true);
        movement.CurrentSpeed = 0f;
    }
}
