using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>Offers the player's pending follow-up treatment to the player's checkpoint work.</summary>
public class PlayerAdditionalCheckpointHandler : CharacterEventListener
{
    private CharacterCheckPointHandler? _characterCheckPointHandler;

    /// <summary>The follow-up the runner's checkpoint handler has pending.</summary>
    public AdditionalCheckpointData AdditionalCheckpointData =>
        (_characterCheckPointHandler ?? Character.CharacterCheckPointHandler
            ?? throw new InvalidOperationException($"The runner of '{Name}' has no checkpoint handler.")).CurrentAdditionalCheckpointData;

    protected override void OnFirstFrame() => _characterCheckPointHandler = Character.CharacterCheckPointHandler;

    // By the time a follow-up starts the handler has already moved past it, so the value is read only
    // while another follow-up is still pending.
    public override void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data)
    {
        var handler = _characterCheckPointHandler ?? Character.CharacterCheckPointHandler;
        if (handler is { HasAdditionalCheckPoint: true }) _ = AdditionalCheckpointData;
    }
}
