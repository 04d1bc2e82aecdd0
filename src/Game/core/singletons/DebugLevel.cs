namespace Core;

/// <summary>
/// How much the per-object development logs say: <see cref="DontShow"/> silences them as a release
/// build does, <see cref="HighLevel"/> also copies each of their lines into the game log.
/// </summary>
public enum DebugLevel
{
    Default = 0,
    HighLevel = 1,
    DontShow = 2,
}
