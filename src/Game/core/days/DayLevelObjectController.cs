using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Core.UI;

/// <summary>One level's marker in the day's row: filled once the level is reached.</summary>
public sealed class DayLevelObjectController : Component
{
    public Sprite? FilledLevelImage;

    public void InitializeLevelObject()
    {
        if (GetComponent<Image>() is { } image) image.Sprite = FilledLevelImage;
    }
}
