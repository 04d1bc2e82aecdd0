using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns the touch points a device reports each frame (an id and a position, no phase) into touches
/// with phases and deltas: a new id begins, a known id that moved is moved, one that did not is
/// stationary, and an id that is no longer reported ends once.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> _previous = new();
    private readonly Dictionary<int, Vector2> _current = new();
    private readonly List<int> _order = new();
    private readonly List<int> _scratch = new();

    /// <summary>Starts a frame's report.</summary>
    public void Begin() => _current.Clear();

    public void Report(int id, Vector2 position) => _current[id] = position;

    /// <summary>Ends the frame's report and writes the touches, in the order the fingers first appeared.</summary>
    public void WriteTo(InputState state)
    {
        _scratch.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            int id = _order[i];
            var before = _previous[id];
            if (_current.TryGetValue(id, out var now))
            {
                var phase = now == before ? TouchPhase.Stationary : TouchPhase.Moved;
                state.AddTouch(new Touch(id, now, now - before, phase));
            }
            else
            {
                state.AddTouch(new Touch(id, before, Vector2.Zero, TouchPhase.Ended));
                _scratch.Add(id);
            }
        }
        for (int i = 0; i < _scratch.Count; i++)
        {
            _order.Remove(_scratch[i]);
            _previous.Remove(_scratch[i]);
        }
        foreach (var (id, position) in _current)
        {
            if (_previous.ContainsKey(id)) { _previous[id] = position; continue; }
            _previous[id] = position;
            _order.Add(id);
            state.AddTouch(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }
    }
}
