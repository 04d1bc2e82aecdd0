namespace Lumetta.CharacterNamespace;

/// <summary>A piece of clothing: the runner puts it on as it arrives.</summary>
public class CollectablePants : GenericCollectable
{
    public CollectablePants() => customizationType = CustomizationType.Pants;

    public override void OnCollected()
    {
        base.OnCollected();
        Customizer().CustomizePants(id);
    }
}
