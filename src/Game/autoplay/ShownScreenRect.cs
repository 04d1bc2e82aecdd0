using Platform.UI;

namespace Lumetta.Autoplay;

/// <summary>
/// Where a UI element is on the screen as the last frame showed it: the canvases were laid out at the end
/// of that frame, and a person sees that picture. Reading it does not lay the whole UI out again before the
/// frame has even run, which <see cref="RectTransform.ScreenRect"/> does the first time it is asked in a
/// frame. A canvas not yet laid out for this screen size is laid out as <see cref="RectTransform.ScreenRect"/> would.
/// </summary>
internal static class ShownScreenRect
{
    public static UIRect Of(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        var input = rect.World.Input;
        if (canvas is null || canvas.ScreenWidth != input.ScreenWidth || canvas.ScreenHeight != input.ScreenHeight) return rect.ScreenRect();
        return rect.LaidOutScreenRect(canvas);
    }
}
