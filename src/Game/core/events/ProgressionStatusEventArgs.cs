namespace Core.Events;

/// <summary>Request for the current main progression; the receiver fills <see cref="levelIndex"/>.</summary>
public sealed class ProgressionStatusEventArgs
{
    public int levelIndex;
}
