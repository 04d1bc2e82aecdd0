namespace Platform;

/// <summary>The current world's gameplay random, for static helpers that pick at random.</summary>
public static class WorldRandom
{
    public static GameRandom Current =>
        World.Current?.Random ?? throw new InvalidOperationException("No world exists to draw a random number from.");
}
