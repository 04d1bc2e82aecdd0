using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Core.Events;

/// <summary>
/// Calls a handler of any delegate type with a loose argument list, first value to first parameter.
/// Shared by the event bus and the delayed calls so both spread arguments the same way.
/// </summary>
internal static class HandlerInvoker
{
    private static readonly ConcurrentDictionary<Type, int> s_parameterCounts = new();

    /// <summary>Number of parameters the handler's delegate type declares.</summary>
    public static int ParameterCount(Delegate handler) =>
        s_parameterCounts.GetOrAdd(handler.GetType(), static type => type.GetMethod("Invoke")!.GetParameters().Length);

    /// <summary>
    /// Invokes the handler and returns its result (null for handlers without one). A value that does
    /// not fit its parameter raises the binder's error; an error inside the handler is raised as itself.
    /// </summary>
    public static object? Invoke(Delegate handler, object?[] args)
    {
        if (handler is Action plain && args.Length == 0)
        {
            plain();
            return null;
        }
        try
        {
            return handler.DynamicInvoke(args);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(wrapped.InnerException).Throw();
            throw;
        }
    }
}
