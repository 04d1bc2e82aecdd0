/*
 * Forwards calls written on a Type or a string to GameEventSender, with the receiver as the event
 * key. Handlers arrive as plain Delegate, so argument types go unchecked here; the event classes
 * add that check through their typed signatures.
 */
namespace Core.Events;

/// <summary>The bus operations written on the key itself: <c>typeof(X).Send()</c>, <c>"endSlotMachine".Subscribe(h)</c>.</summary>
public static class EventHelperFunctions
{
    /// <summary>
    /// Chosen for zero arguments or for three and more; an argument typed object[] also lands here
    /// and is spread as the argument list.
    /// </summary>
    public static void Send(this Type key, params object?[] args) => GameEventSender.Send(key, args);

    public static void Send<T1>(this Type key, T1 first) => GameEventSender.Send(key, first);

    public static void Send<T1, T2>(this Type key, T1 first, T2 second) => GameEventSender.Send(key, first, second);

    public static void Subscribe(this Type key, Delegate handler) => GameEventSender.Subscribe(key, handler);

    public static void Unsubscribe(this Type key, Delegate handler) => GameEventSender.Unsubscribe(key, handler);

    public static void Send(this string key, params object?[] args) => GameEventSender.Send(key, args);

    public static void Send<T1>(this string key, T1 first) => GameEventSender.Send(key, first);

    public static void Send<T1, T2>(this string key, T1 first, T2 second) => GameEventSender.Send(key, first, second);

    public static void Subscribe(this string key, Delegate handler) => GameEventSender.Subscribe(key, handler);

    public static void Unsubscribe(this string key, Delegate handler) => GameEventSender.Unsubscribe(key, handler);
}
