/*
 * Compares the id sent with each picture to the element's own and passes matches to an overridable
 * hook, which by default fills the image.
 */
using Core.Events;
using Platform.Rendering;
using Platform.UI;

namespace Core.UI;

/// <summary>An image that takes the picture sent for its id by <see cref="SetImageEvent"/>.</summary>
public class ImageElement : UIElement
{
    public Image? image;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        SetImageEvent.Subscribe<Sprite>(OnSetImageEvent);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        SetImageEvent.Unsubscribe<Sprite>(OnSetImageEvent);
    }

    public void OnSetImageEvent(string elementId, Sprite sprite)
    {
        // Case counts: an element with id "ReferenceImage" ignores a picture sent to
        // "referenceImage".
        if (string.Equals(elementId, id, StringComparison.Ordinal)) OnImageSet(sprite);
    }

    protected virtual void OnImageSet(Sprite sprite)
    {
        // Without an image the picture is dropped, not kept for later.
        if (image is not null) image.Sprite = sprite;
    }
}
