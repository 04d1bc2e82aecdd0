namespace Lumetta.CharacterNamespace;

/// <summary>Which kind of character a runner is.</summary>
public enum PlayerType
{
    Undefined = 0,
    AI = 1,
    Player = 2,
}
