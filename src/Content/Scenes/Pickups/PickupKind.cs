namespace Lumetta.Content;

/// <summary>What a pickup on the track is.</summary>
public enum PickupKind
{
    Diamond,
    Hair,
    Shirt,
    Pants,
    Shoes,
    Perfume,
}
