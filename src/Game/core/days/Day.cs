using Platform.Rendering;

namespace Core;

/// <summary>A day of levels: how many, and the picture unlocked when its last level is won.</summary>
[Serializable]
public sealed class Day
{
    public int LevelCount;

    [System.Text.Json.Serialization.JsonIgnore]
    public Sprite? UnlockSprite;
}
