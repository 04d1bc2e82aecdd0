namespace Lumetta.CharacterNamespace;

/// <summary>
/// A perfume bottle: the runner who takes it smells sweet again, its smell cloud gone. A level with a
/// bottle is a level where runners start out with a smell cloud.
/// </summary>
public class CollectableParfume : GenericCollectable
{
    public override void OnCollected()
    {
        PlayConfetti();
        FindCharacter().CharacterEffectsHandler?.PlayCleanParticles();
        base.OnCollected();
    }
}
