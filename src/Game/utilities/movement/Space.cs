namespace Core.Extras;

/// <summary>Which pose a movement reads and writes: the local one (relative to the parent) or the world one.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
