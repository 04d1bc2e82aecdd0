namespace Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on a scene object: per layer the current state and its
/// time, the parameters, and the transitions between states. Every frame each layer's state time
/// advances, then the first transition whose conditions hold fires (any-state transitions are tried
/// before the current state's own). Enabling the animator starts every layer again from its default
/// state; parameter values are kept, pending triggers are dropped. Parameters the controller lacks
/// log one warning per name and are otherwise ignored. The renderer reads the current states to pose
/// the model; nothing here depends on it.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _flags = Array.Empty<bool>();
    private int[] _state = Array.Empty<int>();
    private double[] _stateTime = Array.Empty<double>();
    private float[] _weights = Array.Empty<float>();
    private readonly HashSet<int> _warned = new();

    // Bumped by every change of a parameter. A layer whose transitions were all found not to hold at some
    // count, and none of which waits on the state's time, is not asked again until the count or its
    // state changes: nothing those transitions read has changed.
    private int _parameterChanges;
    private int[] _idleAtChange = Array.Empty<int>();

    /// <summary>Raised when a layer enters a state (by transition, <see cref="Play(string, int, float)"/> or enabling): layer index and state.</summary>
    public event Action<int, AnimatorStateInfo>? StateEntered;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    /// <summary>The skeleton mapping clips are played through; null clears it.</summary>
    public Avatar? Avatar { get; set; }

    /// <summary>Playback rate of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance on real time rather than game time (animations on a paused screen).</summary>
    public bool UnscaledTime { get; set; }

    public int LayerCount => _compiled?.Layers.Length ?? 0;

    public int ParameterCount => _compiled?.ParameterNames.Length ?? 0;

    /// <summary>The id used by the hashed overloads; the same text always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint hash = 2166136261u;
            for (int i = 0; i < name.Length; i++)
            {
                hash ^= name[i];
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Re-reads the controller (after it was changed in code) and starts from the default states.</summary>
    public void Rebind() => Bind();

    // ----- parameters -----

    public void SetFloat(string name, float value) { if (Find(name, AnimatorParameterType.Float) is var i and >= 0) Write(ref _floats[i], value); }
    public void SetFloat(int id, float value) { if (Find(id, null, AnimatorParameterType.Float) is var i and >= 0) Write(ref _floats[i], value); }
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;
    public float GetFloat(int id) => Find(id, null, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public void SetInteger(string name, int value) { if (Find(name, AnimatorParameterType.Int) is var i and >= 0) Write(ref _ints[i], value); }
    public void SetInteger(int id, int value) { if (Find(id, null, AnimatorParameterType.Int) is var i and >= 0) Write(ref _ints[i], value); }
    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;
    public int GetInteger(int id) => Find(id, null, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    public void SetBool(string name, bool value) { if (Find(name, AnimatorParameterType.Bool) is var i and >= 0) Write(ref _flags[i], value); }
    public void SetBool(int id, bool value) { if (Find(id, null, AnimatorParameterType.Bool) is var i and >= 0) Write(ref _flags[i], value); }
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is var i and >= 0 && _flags[i];
    public bool GetBool(int id) => Find(id, null, AnimatorParameterType.Bool) is var i and >= 0 && _flags[i];

    public void SetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0) Write(ref _flags[i], true); }
    public void SetTrigger(int id) { if (Find(id, null, AnimatorParameterType.Trigger) is var i and >= 0) Write(ref _flags[i], true); }
    public void ResetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0) Write(ref _flags[i], false); }
    public void ResetTrigger(int id) { if (Find(id, null, AnimatorParameterType.Trigger) is var i and >= 0) Write(ref _flags[i], false); }

    /// <summary>True when the controller has a parameter of this name (no warning either way).</summary>
    public bool HasParameter(string name) => _compiled is not null && _compiled.ParameterByHash.ContainsKey(StringToHash(name));

    // ----- states -----

    /// <summary>
    /// Switches to a state at once, by short name or "Layer.State" path. Layer −1 takes the first
    /// layer that has the state. A state no layer has logs a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) =>
        Play(stateHash, layer, normalizedTime, null);

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (_compiled is null || layer < 0 || layer >= _compiled.Layers.Length) return default;
        var state = _compiled.Layers[layer].States[_state[layer]];
        float rate = MathF.Abs(state.Speed);
        return new AnimatorStateInfo(
            state.Name,
            state.ShortNameHash,
            state.FullPathHash,
            rate > 0f ? state.Length / rate : state.Length,
            (float)(_stateTime[layer] / state.Length),
            state.Loop,
            state.Speed * Speed);
    }

    public bool HasState(int layer, int stateHash) =>
        _compiled is not null && layer >= 0 && layer < _compiled.Layers.Length && _compiled.Layers[layer].StateByHash.ContainsKey(stateHash);

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _weights.Length ? _weights[layer] : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < _weights.Length) _weights[layer] = Math.Clamp(weight, 0f, 1f);
    }

    public string GetLayerName(int layer) =>
        _compiled is not null && layer >= 0 && layer < _compiled.Layers.Length ? _compiled.Layers[layer].Name : "";

    public int GetLayerIndex(string layerName)
    {
        if (_compiled is null) return -1;
        for (int i = 0; i < _compiled.Layers.Length; i++)
            if (_compiled.Layers[i].Name == layerName) return i;
        return -1;
    }

    // ----- hooks -----

    protected override void OnEnabled()
    {
        if (_compiled is null) return;
        Array.Clear(_stateTime);
        for (int i = 0; i < _compiled.ParameterTypes.Length; i++)
            if (_compiled.ParameterTypes[i] == AnimatorParameterType.Trigger) _flags[i] = false;
        _parameterChanges++;
        for (int layer = 0; layer < _state.Length; layer++) Enter(layer, _compiled.Layers[layer].DefaultState, 0.0);
    }

    protected override void OnFrame()
    {
        var time = World.Time;
        Advance(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> seconds and fires due transitions.</summary>
    internal void Advance(float deltaTime)
    {
        var compiled = _compiled;
        if (compiled is null) return;
        for (int layer = 0; layer < compiled.Layers.Length; layer++)
        {
            var l = compiled.Layers[layer];
            var state = l.States[_state[layer]];
            _stateTime[layer] += deltaTime * Speed * state.Speed;
            if (_stateTime[layer] < 0) _stateTime[layer] = 0;
            float normalized = (float)(_stateTime[layer] / state.Length);

            int changes = _parameterChanges;
            if (_idleAtChange[layer] == changes) continue;
            if (TryTransitions(layer, l.AnyStateTransitions, normalized, fromAnyState: true)) continue;
            if (TryTransitions(layer, state.Transitions, normalized, fromAnyState: false)) continue;
            // A trigger used up on the way may let another transition hold: asked again next frame.
            if (_parameterChanges == changes && !l.AnyStateWaitsOnTime && !state.TransitionsWaitOnTime) _idleAtChange[layer] = changes;
        }
    }

    private bool TryTransitions(int layer, CompiledTransition[] transitions, float normalized, bool fromAnyState)
    {
        for (int i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (t.HasExitTime && normalized + 1e-5f < t.ExitTime) continue;
            if (!ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            // Already in the target: the trigger is used up, but the state is not restarted unless asked.
            if (fromAnyState && t.Target == _state[layer] && !t.CanTransitionToSelf) continue;
            Enter(layer, t.Target, 0.0);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(CompiledTransition t)
    {
        var types = _compiled!.ParameterTypes;
        for (int c = 0; c < t.ConditionParameters.Length; c++)
        {
            int p = t.ConditionParameters[c];
            float value = types[p] switch
            {
                AnimatorParameterType.Float => _floats[p],
                AnimatorParameterType.Int => _ints[p],
                _ => _flags[p] ? 1f : 0f,
            };
            float threshold = t.Thresholds[c];
            bool holds = t.ConditionModes[c] switch
            {
                AnimatorConditionMode.If => _flags[p],
                AnimatorConditionMode.IfNot => !_flags[p],
                AnimatorConditionMode.Greater => value > threshold,
                AnimatorConditionMode.Less => value < threshold,
                AnimatorConditionMode.Equals => types[p] == AnimatorParameterType.Int ? _ints[p] == (int)MathF.Round(threshold) : value == threshold,
                AnimatorConditionMode.NotEqual => types[p] == AnimatorParameterType.Int ? _ints[p] != (int)MathF.Round(threshold) : value != threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(CompiledTransition t)
    {
        var types = _compiled!.ParameterTypes;
        for (int c = 0; c < t.ConditionParameters.Length; c++)
        {
            int p = t.ConditionParameters[c];
            if (types[p] == AnimatorParameterType.Trigger && _flags[p])
            {
                _flags[p] = false;
                _parameterChanges++;
            }
        }
    }

    private void Write<T>(ref T slot, T value) where T : IEquatable<T>
    {
        bool changed = !slot.Equals(value);
        slot = value;
        if (changed) _parameterChanges++;
    }

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        var compiled = _compiled;
        if (compiled is not null)
        {
            for (int l = layer < 0 ? 0 : layer; l < compiled.Layers.Length; l++)
            {
                if (compiled.Layers[l].StateByHash.TryGetValue(stateHash, out int state))
                {
                    float start = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
                    Enter(l, state, start * compiled.Layers[l].States[state].Length);
                    return;
                }
                if (layer >= 0) break;
            }
        }
        WarnOnce(stateHash ^ 0x5A5A5A5A, name is null
            ? $"Animator on '{Name}' has no state with id {stateHash}."
            : $"Animator on '{Name}' has no state '{name}'.");
    }

    private void Enter(int layer, int state, double time)
    {
        _state[layer] = state;
        _stateTime[layer] = time;
        _idleAtChange[layer] = -1;
        StateEntered?.Invoke(layer, GetCurrentStateInfo(layer));
    }

    private void Bind()
    {
        _compiled = _controller?.Compile();
        _warned.Clear();
        if (_compiled is null)
        {
            _floats = Array.Empty<float>();
            _ints = Array.Empty<int>();
            _flags = Array.Empty<bool>();
            _state = Array.Empty<int>();
            _stateTime = Array.Empty<double>();
            _weights = Array.Empty<float>();
            _idleAtChange = Array.Empty<int>();
            return;
        }
        _floats = (float[])_compiled.DefaultFloats.Clone();
        _ints = (int[])_compiled.DefaultInts.Clone();
        _flags = (bool[])_compiled.DefaultFlags.Clone();
        int layers = _compiled.Layers.Length;
        _state = new int[layers];
        _stateTime = new double[layers];
        _weights = new float[layers];
        _idleAtChange = new int[layers];
        Array.Fill(_idleAtChange, -1);
        for (int i = 0; i < layers; i++)
        {
            _state[i] = _compiled.Layers[i].DefaultState;
            _weights[i] = i == 0 ? 1f : _compiled.Layers[i].DefaultWeight;
        }
        if (IsActiveAndEnabled)
            for (int i = 0; i < layers; i++) Enter(i, _state[i], 0.0);
    }

    private int Find(string name, AnimatorParameterType type) => Find(StringToHash(name), name, type);

    private int Find(int hash, string? name, AnimatorParameterType type)
    {
        if (_compiled is not null && _compiled.ParameterByHash.TryGetValue(hash, out int index))
        {
            if (_compiled.ParameterTypes[index] == type) return index;
            WarnOnce(hash, $"Animator on '{Name}': parameter '{_compiled.ParameterNames[index]}' is a {_compiled.ParameterTypes[index]}, not a {type}.");
            return -1;
        }
        string what = name is null ? $"a parameter with id {hash}" : $"a parameter '{name}'";
        WarnOnce(hash, _compiled is null
            ? $"Animator on '{Name}' has no controller, so it has no {what[2..]}."
            : $"Animator on '{Name}' has no {what[2..]}.");
        return -1;
    }

    private void WarnOnce(int key, string message)
    {
        if (!_warned.Add(key)) return;
        var world = SceneObjectOrNull?.World ?? World.Current;
        world?.Logger.Warning(message);
    }
}
