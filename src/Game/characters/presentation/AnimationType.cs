namespace Lumetta.CharacterNamespace;

/// <summary>The body animation a character plays: running, a checkpoint pose, a ride, the end of the race.</summary>
public enum AnimationType
{
    Moving = 0,
    Sitting = 1,
    Win = 2,
    Lose = 3,
    SkateBoard = 4,
    Bicycle = 5,
}
