namespace Lumetta.Tool;

/// <summary>A tool notification with how far the tool has got towards being applied (0 at the press, 1 when applied).</summary>
public delegate void ToolApplyEvents(float ratio);
