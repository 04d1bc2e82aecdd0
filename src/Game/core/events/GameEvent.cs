namespace Core.Events;

/// <summary>Base of the event classes; each one is only a key with its typed Send/Subscribe/Unsubscribe.</summary>
public abstract class GameEvent
{
}
