namespace Lumetta.Tool;

/// <summary>A tool notification without arguments.</summary>
public delegate void ToolEvents();
