namespace Core;

/// <summary>A setting authored with the development settings; the game does not read it.</summary>
public enum DebugLevel
{
    Default = 0,
    HighLevel = 1,
    DontShow = 2,
}
