namespace Lumetta.CharacterNamespace;

/// <summary>A new hair style: the runner wears it at once, with the brows that go with it.</summary>
public class CollectableHair : GenericCollectable
{
    public CollectableHair() => customizationType = CustomizationType.Hair;

    public string hairId => id;

    public override void OnCollected()
    {
        var customizer = Customizer();
        customizer.CustomizeHairs(id);
        var relations = customizer.hairEyebrowMaterialRelationsData
            ?? throw new InvalidOperationException($"The customizer of '{FindCharacter().Name}' has no brows for its hair styles.");
        customizer.CustomizeEyebrows(relations.GetEyebrowMaterialForHair(id));
        PlayConfetti();
        base.OnCollected();
    }
}
