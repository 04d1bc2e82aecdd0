namespace Core;

/// <summary>The roles of the scenes that make up a running level.</summary>
public enum SceneType
{
    Core = 0,
    Environment = 1,
    UI = 2,
    Level = 3,
    Loader = 4,
}
