namespace Core.Events;

/// <summary>Something that connects its handlers to the bus and takes them off again.</summary>
public interface IEventSubscriber
{
    void SubscribeEvents();

    void UnsubscribeEvents();
}
