namespace Core.Events;

/// <summary>
/// Set the picture of the image element with this id. Generic over the picture type so the UI can
/// use whatever its renderer draws; a handler receives only pictures of its own parameter type.
/// </summary>
public sealed class SetImageEvent : GameEvent
{
    private SetImageEvent()
    {
    }

    public static void Send<TSprite>(string elementID, TSprite sprite) => typeof(SetImageEvent).Send(elementID, sprite);

    public static void Subscribe<TSprite>(Action<string, TSprite> handler) => typeof(SetImageEvent).Subscribe(handler);

    public static void Unsubscribe<TSprite>(Action<string, TSprite> handler) => typeof(SetImageEvent).Unsubscribe(handler);
}
