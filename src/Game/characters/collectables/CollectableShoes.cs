namespace Lumetta.CharacterNamespace;

/// <summary>A piece of clothing: the runner puts it on as it arrives.</summary>
public class CollectableShoes : GenericCollectable
{
    public CollectableShoes() => customizationType = CustomizationType.Shoe;

    public override void OnCollected()
    {
        base.OnCollected();
        Customizer().CustomizeShoes(id);
    }
}
