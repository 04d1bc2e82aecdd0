namespace Platform.UI;

/// <summary>How a canvas scaled to a reference resolution fits a screen of another aspect.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1), see <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The whole reference area stays on screen; the canvas grows in the other direction (safe letterbox).</summary>
    Expand = 1,

    /// <summary>The screen is covered by the reference area; the canvas shrinks in the other direction and edges may be cut.</summary>
    Shrink = 2,
}
