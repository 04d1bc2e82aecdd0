using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>Switches the runner's look items by type and id. Its items join with the customization.</summary>
public class CharacterCustomizer : Component
{
}
