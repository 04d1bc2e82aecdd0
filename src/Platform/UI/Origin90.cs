namespace Platform.UI;

/// <summary>The corner a quarter-turn fill turns around.</summary>
public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
