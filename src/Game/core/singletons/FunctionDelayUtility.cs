using System.Collections;
using System.Reflection;
using Core.Events;
using Platform;

namespace Core;

/// <summary>
/// Calls a handler after some seconds of game time. The wait runs on <see cref="FunctionDelayerInstance"/>,
/// so destroying the caller does not cancel it; destroying that object stops every pending call.
/// </summary>
public static class FunctionDelayUtility
{
    /// <summary>After <paramref name="delay"/> seconds, calls <paramref name="action"/> with <paramref name="args"/> spread over its parameters.</summary>
    public static void CallDelayed(Delegate action, float delay, params object?[] args) =>
        Start(action, delay, null, args);

    /// <summary>As the plain form; afterwards <paramref name="callBackFunc"/> receives the action's result (null without one).</summary>
    public static void CallDelayed(Delegate action, float delay, Action<object?>? callBackFunc, params object?[] args) =>
        Start(action, delay, callBackFunc, args);

    /// <summary>The plain form, named by the calling object; the call runs even when the caller is gone by then.</summary>
    public static void CallDelayed(object owner, Delegate action, float delay, params object?[] args) =>
        Start(action, delay, null, args);

    /// <summary>The plain form for a parameterless action, written as an operation of the calling object.</summary>
    public static void CallDelayed(object owner, Action action, float delay) =>
        Start(action, delay, null, Array.Empty<object?>());

    /// <summary>The plain form for a one-value action: called with the value as it is, without looking the action over at run time.</summary>
    public static void CallDelayed<T>(Action<T> action, float delay, T value)
    {
        ArgumentNullException.ThrowIfNull(action);
        FunctionDelayerInstance.Instance.StartRoutine(Delayed(action, delay, value));
    }

    /// <summary>The plain form for a two-value action, as the one-value form.</summary>
    public static void CallDelayed<T1, T2>(Action<T1, T2> action, float delay, T1 first, T2 second)
    {
        ArgumentNullException.ThrowIfNull(action);
        FunctionDelayerInstance.Instance.StartRoutine(Delayed(action, delay, first, second));
    }

    /// <summary>Stops every pending delayed call; calls made afterwards run as usual.</summary>
    public static void StopAll()
    {
        if (!FunctionDelayerInstance.IsNull) FunctionDelayerInstance.Instance.StopAllRoutines();
    }

    private static void Start(Delegate action, float delay, Action<object?>? callBack, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(action);
        FunctionDelayerInstance.Instance.StartRoutine(Delayed(action, delay, callBack, args));
    }

    private static IEnumerator Delayed<T>(Action<T> action, float delay, T value)
    {
        yield return Wait.Seconds(delay);
        action(value);
    }

    private static IEnumerator Delayed<T1, T2>(Action<T1, T2> action, float delay, T1 first, T2 second)
    {
        yield return Wait.Seconds(delay);
        action(first, second);
    }

    private static IEnumerator Delayed(Delegate action, float delay, Action<object?>? callBack, object?[] args)
    {
        yield return Wait.Seconds(delay);
        if (HandlerInvoker.ParameterCount(action) != args.Length)
            throw new TargetParameterCountException(
                $"Delayed call to {action.Method.Name} got {args.Length} argument(s) for {HandlerInvoker.ParameterCount(action)} parameter(s).");
        // An error here ends only this call (the routine runner logs it); its callback is not called.
        var result = HandlerInvoker.Invoke(action, args);
        callBack?.Invoke(result);
    }
}
