namespace Core;

/// <summary>Turning sense of the rotate mechanic.</summary>
public enum RotationDirection
{
    Clockwise = 0,
    AntiClockwise = 1,
}
