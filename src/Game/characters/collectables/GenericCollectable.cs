namespace Lumetta.CharacterNamespace;

/// <summary>A pickup that changes something about the runner that takes it, told by its type and id.</summary>
public class GenericCollectable : Collectable
{
    public CustomizationType customizationType;

    public string id = "";

    public bool playParticles = true;

    /// <summary>The runner that took the pickup, known once it arrives.</summary>
    public CharacterControlBehaviour? CharacterController { get; protected set; }

    public override void OnCollected()
    {
        FindCharacter();
        if (playParticles) PlayConfetti();
        base.OnCollected();
    }

    /// <summary>The runner whose collector took the pickup.</summary>
    protected CharacterControlBehaviour FindCharacter() =>
        CharacterController ??= collector?.GetComponentInParent<CharacterControlBehaviour>(includeInactive: true)
            ?? throw new InvalidOperationException($"The pickup '{Name}' arrived at a collector that belongs to no runner.");

    protected void PlayConfetti() => FindCharacter().CharacterEffectsHandler?.PlayPlayerCollectablesConfetti();

    protected CharacterCustomizer Customizer() =>
        FindCharacter().CharacterCustomizer
            ?? throw new InvalidOperationException($"The runner '{FindCharacter().Name}' took '{Name}' but has no customizer.");
}
