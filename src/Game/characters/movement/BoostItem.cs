using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>Marks a vehicle model below the runner, shown during a boost of its type and hidden otherwise.</summary>
public class BoostItem : Component
{
    public BoostItemType boostItemType;
}
