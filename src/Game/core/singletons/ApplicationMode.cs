namespace Core;

/// <summary>How the build runs: <see cref="Release"/> silences the development logs and the frame-rate display.</summary>
public enum ApplicationMode
{
    Development = 0,
    Release = 1,
}
