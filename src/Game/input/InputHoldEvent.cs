namespace Core;

/// <summary>The finger is held (and may have moved) this frame.</summary>
public delegate void InputHoldEvent();
