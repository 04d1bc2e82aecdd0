namespace Platform.UI;

/// <summary>The edge a full-turn fill starts from.</summary>
public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
