namespace Lumetta.Content;

/// <summary>The runners of a level: their lanes, speeds and steering, and the lateral bounds of the track.</summary>
public sealed class RaceData
{
    public const string ResourcePath = "Characters/RaceData";

    public float minPosX = -2.6f;
    public float maxPosX = 2.6f;
    public RunnerData player = new();
    public List<RunnerData> rivals = new();
}
