namespace Core;

/// <summary>
/// Base of every saved record. A record is a plain class with a parameterless constructor that gives
/// every field its default; it is stored whole, one record per file named after its class.
/// </summary>
[Serializable]
public abstract class SaveData
{
}
