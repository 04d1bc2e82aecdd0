namespace Lumetta.CharacterNamespace;

/// <summary>Glasses by number, for authors' notes; the game itself names glasses by id.</summary>
public enum GlassesType
{
    None = 0,
    Glasses1 = 1,
    Glasses2 = 2,
    Glasses3 = 3,
}
