using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Decides the race for its own runner: the first runner through the finish wins; when that is its own
/// runner it wins and walks to the podium, when it is anyone else its runner loses, unless its runner is
/// the player and the level is already won. Later finishers change nothing.
/// </summary>
public class CharacterWinLoseHandler : Component
{
    private CharacterControlBehaviour? _characterControlBehaviour;
    private bool _hasSomeoneWon;
    private readonly List<CharacterControlBehaviour> _characters = new();

    protected override void OnFirstFrame()
    {
        _characterControlBehaviour = GetComponent<CharacterControlBehaviour>()
            ?? throw new InvalidOperationException($"{nameof(CharacterWinLoseHandler)} on '{Name}' has no character hub on its object.");
        _characters.Clear();
        World.FindObjectsOfType(includeInactive: true, results: _characters);
        for (int i = 0; i < _characters.Count; i++) _characters[i].CharacterFinished += OnCharacterFinished;
    }

    protected override void OnDestroyed()
    {
        for (int i = 0; i < _characters.Count; i++)
            if (_characters[i] is not null) _characters[i].CharacterFinished -= OnCharacterFinished;
        _characters.Clear();
    }

    private void OnCharacterFinished(CharacterControlBehaviour finisher)
    {
        if (_hasSomeoneWon) return;
        _hasSomeoneWon = true;
        var own = _characterControlBehaviour!;
        if (ReferenceEquals(finisher, own))
        {
            own.SignalCharacterWin();
            own.SceneObject.AddComponent<CharacterLevelWinHandler>();
        }
        else if (!LevelAlreadyWon(own)) own.SignalCharacterLose();
    }

    /// <summary>A player whose level is already won (a developer's win, say) is not beaten by a rival finishing later.</summary>
    private static bool LevelAlreadyWon(CharacterControlBehaviour runner) =>
        runner is PlayerController && Core.GameStateManager.Instance is { LevelWon: true };
}
