namespace Lumetta.CharacterNamespace;

/// <summary>A piece of clothing: the runner puts it on as it arrives.</summary>
public class CollectableShirt : GenericCollectable
{
    public CollectableShirt() => customizationType = CustomizationType.Shirt;

    public override void OnCollected()
    {
        base.OnCollected();
        Customizer().CustomizeShirt(id);
    }
}
