namespace Core.UI;

/// <summary>A screen notification of the UI controller.</summary>
public delegate void UIAction(ScreenCode screenCode);
