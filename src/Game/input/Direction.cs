namespace Core;

/// <summary>A direction on the screen or in the world: swipe directions, eyelash sides.</summary>
public enum Direction
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
    TopLeft = 5,
    TopRight = 6,
    BottomLeft = 7,
    BottomRight = 8,
    Forward = 9,
    Backward = 10,
}
