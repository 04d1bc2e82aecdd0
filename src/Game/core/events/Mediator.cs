using Platform;

namespace Core.Events;

/// <summary>
/// The game's one publish/subscribe bus. Keys are event classes (their type) or plain strings; a send
/// reaches every handler of the key whose parameter count matches the argument count, in subscription
/// order, over a copy of the list taken when the send starts.
/// </summary>
public sealed class Mediator : SingletonComponent<Mediator>
{
    private Dictionary<object, List<Delegate?>> _eventTable = new();
    private readonly Stack<List<Delegate?>> _spareSnapshots = new();

    protected override void InitializeSingleton()
    {
        _eventTable = new Dictionary<object, List<Delegate?>>();
    }

    /// <summary>Appends the handler to the key's list; a handler subscribed twice runs twice per send.</summary>
    public void Subscribe(Delegate handler, object key)
    {
        if (!_eventTable.TryGetValue(key, out var handlers)) handlers = CreateNewEventType(key);
        handlers.Add(handler);
    }

    /// <summary>Removes the first handler bound to the same object and method; unknown handlers are ignored.</summary>
    public void Unsubscribe(Delegate handler, object key)
    {
        if (!_eventTable.TryGetValue(key, out var handlers)) return;
        int index = handlers.IndexOf(handler);
        if (index >= 0) handlers.RemoveAt(index);
    }

    public void SendEvent(object key, params object?[] args)
    {
        if (!_eventTable.TryGetValue(key, out var handlers)) return;

        // Handlers may subscribe or unsubscribe (even under this key) while being called: walk a copy.
        // Copies are reused (one per nesting depth of sends), so a send in the race allocates no list.
        var snapshot = _spareSnapshots.Count > 0 ? _spareSnapshots.Pop() : new List<Delegate?>();
        snapshot.AddRange(handlers);
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                var handler = snapshot[i];
                if (handler is null) continue;
                if (HandlerInvoker.ParameterCount(handler) != args.Length) continue; // another Send form's handler
                try
                {
                    HandlerInvoker.Invoke(handler, args);
                }
                catch
                {
                    Log.Info(KeyText(key));
                    throw;
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _spareSnapshots.Push(snapshot);
        }
    }

    /// <summary>
    /// The three-value send, for events raised every frame (the race bars): handlers of exactly these
    /// types get the values as they are, so nothing is boxed; any other three-parameter handler gets
    /// them boxed, as <see cref="SendEvent(object, object?[])"/> would give them.
    /// </summary>
    public void SendEvent<T1, T2, T3>(object key, T1 first, T2 second, T3 third)
    {
        if (!_eventTable.TryGetValue(key, out var handlers)) return;
        var snapshot = _spareSnapshots.Count > 0 ? _spareSnapshots.Pop() : new List<Delegate?>();
        snapshot.AddRange(handlers);
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                var handler = snapshot[i];
                if (handler is null) continue;
                try
                {
                    if (handler is Action<T1, T2, T3> typed) typed(first, second, third);
                    else if (HandlerInvoker.ParameterCount(handler) == 3) HandlerInvoker.Invoke(handler, new object?[] { first, second, third });
                }
                catch
                {
                    Log.Info(KeyText(key));
                    throw;
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _spareSnapshots.Push(snapshot);
        }
    }

    /// <summary>Number of handlers under the key (0 for a key never subscribed).</summary>
    public int HandlerCount(object key) => _eventTable.TryGetValue(key, out var handlers) ? handlers.Count : 0;

    /// <summary>Number of handlers under all keys together, for leak checks.</summary>
    public int TotalHandlerCount
    {
        get
        {
            int total = 0;
            foreach (var handlers in _eventTable.Values) total += handlers.Count;
            return total;
        }
    }

    private List<Delegate?> CreateNewEventType(object key)
    {
        var handlers = new List<Delegate?>();
        _eventTable.Add(key, handlers);
        return handlers;
    }

    private static string KeyText(object key) => key is Type type ? type.FullName ?? type.Name : key.ToString() ?? string.Empty;

    protected override void OnDisabled()
    {
        // Everything subscribed so far goes with this table; the next subscription or send builds a new
        // bus. A duplicate being removed must not orphan the live one, so only the stored instance lets go.
        if (!IsNull && ReferenceEquals(Instance, this)) Instance = null!;
    }
}
