namespace Platform.Storage;

/// <summary>A stored record that cannot be decoded: damaged, cut short, or holding something else.</summary>
public sealed class RecordFormatException : Exception
{
    public RecordFormatException(string source, string reason, Exception? inner = null)
        : base($"{source}: {reason}", inner)
    {
        Origin = source;
        Reason = reason;
    }

    /// <summary>The file (or other origin) the bytes came from.</summary>
    public string Origin { get; }

    public string Reason { get; }
}
