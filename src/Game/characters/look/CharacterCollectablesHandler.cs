namespace Lumetta.CharacterNamespace;

/// <summary>What a runner does with the pickups it collects that have no look item of their own to change.</summary>
public class CharacterCollectablesHandler : CharacterEventListener
{
    public void OnHairCollected(string hairId)
    {
        var customizer = Character.CharacterCustomizer
            ?? throw new InvalidOperationException($"The runner '{Character.Name}' has no customizer for its new hair.");
        customizer.CustomizeHairs(hairId);
    }

    /// <summary>A diamond brings coins only; the coin counter hears of it by itself.</summary>
    public void OnDiamondCollected()
    {
    }
}
