namespace Core.Extras;

/// <summary>One entry of an object's development log: the text and the game time it was written at.</summary>
[Serializable]
public sealed class LogData
{
    public string log = string.Empty;

    /// <summary>Game time in seconds when the entry was made.</summary>
    public float time;
}
