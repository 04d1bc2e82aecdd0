namespace Platform.Animation;

/// <summary>One state of a layer: its clip's name, length in seconds and whether it loops.</summary>
public sealed class AnimatorStateDefinition
{
    public string name = "";
    public float length = 1f;
    public bool loop = true;
    /// <summary>Playback rate of the state (1: its length in seconds per round).</summary>
    public float speed = 1f;
}
