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
    /// The one-value send: a handler of exactly this type gets the value as it is, so nothing is boxed; any
    /// other one-parameter handler gets it boxed, as <see cref="SendEvent(object, object?[])"/> would give it.
    /// </summary>
    public void SendEvent<T1>(object key, T1 first) => Walk(key, new Values<T1, Unused, Unused>(1, first, default, default));

    /// <summary>The two-value send, as the one-value send.</summary>
    public void SendEvent<T1, T2>(object key, T1 first, T2 second) => Walk(key, new Values<T1, T2, Unused>(2, first, second, default));

    /// <summary>The three-value send, as the one-value send (the race bars raise one every frame).</summary>
    public void SendEvent<T1, T2, T3>(object key, T1 first, T2 second, T3 third) => Walk(key, new Values<T1, T2, T3>(3, first, second, third));

    /// <summary>Calls every handler of the key that takes <paramref name="values"/>, over a reused copy of the list.</summary>
    private void Walk<T1, T2, T3>(object key, Values<T1, T2, T3> values)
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
                    values.Call(handler);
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

    /// <summary>Stands in for the values a send of fewer than three does not have.</summary>
    private readonly struct Unused;

    /// <summary>A typed send's values: handed as they are to a handler of their exact types, boxed to any other of their count.</summary>
    private readonly struct Values<T1, T2, T3>(int count, T1 first, T2 second, T3 third)
    {
        public void Call(Delegate handler)
        {
            switch (count)
            {
                case 1 when handler is Action<T1> one: one(first); return;
                case 2 when handler is Action<T1, T2> two: two(first, second); return;
                case 3 when handler is Action<T1, T2, T3> three: three(first, second, third); return;
            }
            if (HandlerInvoker.ParameterCount(handler) != count) return; // another Send form's handler
            HandlerInvoker.Invoke(handler, count switch
            {
                1 => new object?[] { first },
                2 => new object?[] { first, second },
                _ => new object?[] { first, second, third },
            });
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
