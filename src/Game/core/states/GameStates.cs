namespace Core.StateSystem;

/// <summary>The phases of a level; kept for authored data, no operation reads it.</summary>
public enum GameStates
{
    Start = 0,
    Playing = 1,
    End = 2,
}
