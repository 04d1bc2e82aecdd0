namespace Platform.UI;

/// <summary>The edge whose middle a half-turn fill turns around.</summary>
public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
