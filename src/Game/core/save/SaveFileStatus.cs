namespace Core;

/// <summary>What reading a save file found.</summary>
public enum SaveFileStatus
{
    /// <summary>No file: the record reads as new.</summary>
    Missing = 0,

    /// <summary>The file held the record.</summary>
    Read = 1,

    /// <summary>The file could not be decoded; it was moved aside for recovery and the record reads as new.</summary>
    SetAside = 2,

    /// <summary>A directory stands where the file belongs; the record lives only in memory this run.</summary>
    Blocked = 3,

    /// <summary>The file could not be decoded; it was moved aside and the record came back from its copy.</summary>
    Restored = 4,
}
