using Core.UI;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>The win screen's picture of the level's reference look.</summary>
public sealed class LevelEndImageSetterUI : UIElement
{
    public Image? image;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (image is not null) image.Sprite = ReferenceManager.Instance.CurrentReference.sprite;
    }
}
