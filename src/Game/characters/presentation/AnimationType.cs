namespace Lumetta.CharacterNamespace;

/// <summary>The body animations of a runner; also a checkpoint's pose.</summary>
public enum AnimationType
{
    Moving = 0,
    Sitting = 1,
    Win = 2,
    Lose = 3,
    SkateBoard = 4,
    Bicycle = 5,
}
