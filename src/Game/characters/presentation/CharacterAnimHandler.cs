namespace Lumetta.CharacterNamespace;

/// <summary>The runner's body animation. For now it keeps what the runner rides after its next checkpoint.</summary>
public class CharacterAnimHandler : CharacterEventListener
{
    private AnimationType _animTypeAfterMovement = AnimationType.Moving;

    /// <summary>What the runner switches to 1 s after leaving its checkpoint.</summary>
    public AnimationType AnimTypeAfterMovement => _animTypeAfterMovement;

    public void SetAnimTypeAfterCheckpoint(AnimationType animationType) => _animTypeAfterMovement = animationType;
}
