using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Core.UI;

/// <summary>The unlock screen's picture: what the day just finished unlocked.</summary>
public sealed class UnlockScreenImageController : Component
{
    public Image? UnlockScreenImage;

    public void InitializeImage(Sprite? CharacterSprite)
    {
        if (UnlockScreenImage is not null) UnlockScreenImage.Sprite = CharacterSprite;
    }
}
