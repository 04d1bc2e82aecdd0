namespace Core.UI;

/// <summary>A bar fill's notification that its shown value has caught up with its target.</summary>
public delegate void FillEvents(ProgressBarFillData fill);
