namespace Core;

/// <summary>A press or a release of the finger.</summary>
public delegate void InputPositionEvents();
