/*
 * Offers two independent message shapes under one key, a screen code alone or with a time.
 */
using Core.UI;

namespace Core.Events;

/// <summary>Switch the shown screen. Each Send form reaches only the handlers with its parameter count.</summary>
public sealed class SetScreenEvent : GameEvent
{
    private SetScreenEvent()
    {
    }

    /// <summary>
    /// Handlers of the two-parameter form are skipped here, so a listener that must react to both
    /// forms subscribes once for each and unsubscribes once for each.
    /// </summary>
    public static void Send(ScreenCode screenCode) => typeof(SetScreenEvent).Send(screenCode);

    public static void Send(ScreenCode screenCode, float time) => typeof(SetScreenEvent).Send(screenCode, time);

    public static void Subscribe(Action<ScreenCode> handler) => typeof(SetScreenEvent).Subscribe(handler);

    public static void Subscribe(Action<ScreenCode, float> handler) => typeof(SetScreenEvent).Subscribe(handler);

    public static void Unsubscribe(Action<ScreenCode> handler) => typeof(SetScreenEvent).Unsubscribe(handler);

    public static void Unsubscribe(Action<ScreenCode, float> handler) => typeof(SetScreenEvent).Unsubscribe(handler);
}
