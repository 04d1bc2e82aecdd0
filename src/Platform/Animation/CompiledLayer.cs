/*
 * Turns one layer definition into states addressed by index, with the transitions grouped by the
 * state they leave and any-state ones kept apart. It expects a validated source, since unknown
 * names make the dictionary lookups throw. Definition order is kept within each group, and
 * Animator relies on it to pick the first transition that holds.
 */
namespace Platform.Animation;

internal sealed class CompiledLayer
{
    public readonly string Name;
    public readonly float DefaultWeight;
    public readonly int DefaultState;
    public readonly CompiledState[] States;
    public readonly CompiledTransition[] AnyStateTransitions;

    /// <summary>Some any-state transition waits on the state's time.</summary>
    public readonly bool AnyStateWaitsOnTime;
    /// <summary>States by short-name hash and by full-path hash.</summary>
    public readonly Dictionary<int, int> StateByHash = new();

    public CompiledLayer(AnimatorLayerDefinition source, Dictionary<int, int> parameters)
    {
        Name = source.name;
        DefaultWeight = Math.Clamp(source.defaultWeight, 0f, 1f);
        States = new CompiledState[source.states.Count];
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < States.Length; i++)
        {
            var s = source.states[i];
            States[i] = new CompiledState(s, Name);
            index[s.name] = i;
            // The first state to claim a hash keeps it. State "Run" of layer "Base" is found by
            // the hash of "Run" or of "Base.Run".
            StateByHash.TryAdd(States[i].ShortNameHash, i);
            StateByHash.TryAdd(States[i].FullPathHash, i);
        }
        DefaultState = index[source.defaultState];

        var any = new List<CompiledTransition>();
        var perState = new List<CompiledTransition>[States.Length];
        for (int i = 0; i < perState.Length; i++) perState[i] = new List<CompiledTransition>();
        // Runs after the state loop because a transition may lead to a state listed later, so the
        // name index has to be complete.
        foreach (var t in source.transitions)
        {
            var compiled = new CompiledTransition(t, index[t.to], parameters);
            if (t.IsFromAnyState) any.Add(compiled);
            else perState[index[t.from]].Add(compiled);
        }
        AnyStateTransitions = any.ToArray();
        AnyStateWaitsOnTime = WaitsOnTime(AnyStateTransitions);
        for (int i = 0; i < States.Length; i++)
        {
            States[i].Transitions = perState[i].ToArray();
            States[i].TransitionsWaitOnTime = WaitsOnTime(States[i].Transitions);
        }
    }

    /// <summary>
    /// One exit time is enough to keep Animator.Advance asking these transitions each frame, as
    /// time can make them hold without a parameter change.
    /// </summary>
    private static bool WaitsOnTime(CompiledTransition[] transitions)
    {
        foreach (var t in transitions)
            if (t.HasExitTime) return true;
        return false;
    }
}
