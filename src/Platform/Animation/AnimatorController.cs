/*
 * Collects parameters, layers, states and transitions as editable definitions and turns them into
 * one compiled form that animators share. The Add and Set methods edit the public lists and drop
 * the cached form, so the next Compile validates and builds anew. References are not checked while
 * building, as Validate looks at the finished lists. An animator takes the compiled form when its
 * Controller is set or Rebind is called, so later changes here do not reach it by themselves.
 */
namespace Platform.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: parameters, and per layer the states, the default
/// state and the transitions. Loadable as a JSON data asset or built in code:
/// <code>
/// var c = new AnimatorController();
/// c.AddTrigger("moving");
/// c.AddState("Idle", 1f).AddState("Run", 0.8f);
/// c.AddTransition("Idle", "Run").When(AnimatorCondition.If("moving"));
/// </code>
/// </summary>
public sealed class AnimatorController : IValidatedAsset
{
    public string name = "";
    public List<AnimatorParameterDefinition> parameters = new();
    public List<AnimatorLayerDefinition> layers = new();

    private CompiledController? _compiled;

    // ----- building in code -----

    public AnimatorController AddFloat(string parameter, float value = 0f) => AddParameter(parameter, AnimatorParameterType.Float, p => p.defaultFloat = value);
    public AnimatorController AddInt(string parameter, int value = 0) => AddParameter(parameter, AnimatorParameterType.Int, p => p.defaultInt = value);
    public AnimatorController AddBool(string parameter, bool value = false) => AddParameter(parameter, AnimatorParameterType.Bool, p => p.defaultBool = value);
    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, null);

    /// <summary>Adds a layer; the first layer added (or made on demand) is the base layer.</summary>
    public AnimatorController AddLayer(string layerName, float weight = 1f)
    {
        // Compiling clamps the weight to 0 to 1, so 1.5 becomes 1. Animator starts layer 0 at
        // weight 1 whatever is given here.
        layers.Add(new AnimatorLayerDefinition { name = layerName, defaultWeight = weight });
        _compiled = null;
        return this;
    }

    /// <summary>Adds a state; the first state of a layer becomes its default unless one is set.</summary>
    public AnimatorController AddState(string stateName, float length, bool loop = true, int layer = 0, float speed = 1f)
    {
        var l = Layer(layer);
        l.states.Add(new AnimatorStateDefinition { name = stateName, length = length, loop = loop, speed = speed });
        // A default chosen earlier through SetDefaultState is kept, even when that state has not
        // been added yet.
        if (l.defaultState.Length == 0) l.defaultState = stateName;
        _compiled = null;
        return this;
    }

    public AnimatorController SetDefaultState(string stateName, int layer = 0)
    {
        Layer(layer).defaultState = stateName;
        _compiled = null;
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> may be <see cref="AnimatorTransitionDefinition.AnyState"/>.</summary>
    public AnimatorTransitionDefinition AddTransition(string from, string to, int layer = 0)
    {
        var transition = new AnimatorTransitionDefinition { from = from, to = to };
        // List order is priority: of two transitions from Idle that hold in the same frame, the
        // one added first fires.
        Layer(layer).transitions.Add(transition);
        _compiled = null;
        // The definition is already in the layer's list, so conditions and an exit time chained
        // onto it are picked up by the next Compile.
        return transition;
    }

    public AnimatorTransitionDefinition AddAnyStateTransition(string to, int layer = 0) =>
        AddTransition(AnimatorTransitionDefinition.AnyState, to, layer);

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, Action<AnimatorParameterDefinition>? init)
    {
        var definition = new AnimatorParameterDefinition { name = parameter, type = type };
        init?.Invoke(definition);
        parameters.Add(definition);
        _compiled = null;
        return this;
    }

    private AnimatorLayerDefinition Layer(int index)
    {
        // Index 0 of an empty controller is the one case that makes a layer on demand: with no
        // layers, Layer(0) adds one while Layer(1) throws.
        if (index == layers.Count && index == 0) layers.Add(new AnimatorLayerDefinition());
        if (index < 0 || index >= layers.Count) throw new ArgumentOutOfRangeException(nameof(index), $"controller '{name}' has {layers.Count} layers.");
        return layers[index];
    }

    // ----- checking and compiling -----

    /// <summary>Checks names and references; throws <see cref="ResourceException"/> naming the bad field.</summary>
    public void Validate(string path)
    {
        // Ordinal comparison keeps "Speed" and "speed" apart, as StringToHash does. The first
        // fault found throws, so one call reports one problem.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (string.IsNullOrEmpty(p.name)) throw new ResourceException(path, $"parameters[{i}].name", "a parameter needs a name.");
            if (!seen.Add(p.name)) throw new ResourceException(path, $"parameters[{i}].name", $"parameter '{p.name}' appears twice.");
        }
        if (layers.Count == 0) throw new ResourceException(path, "layers", "a controller needs at least one layer.");
        for (int li = 0; li < layers.Count; li++)
        {
            var layer = layers[li];
            string at = $"layers[{li}]";
            if (layer.states.Count == 0) throw new ResourceException(path, $"{at}.states", $"layer '{layer.name}' has no states.");
            // State names are unique per layer, so two layers may both have an "Idle". The set is
            // filled before transitions are read, which lets a transition name a state listed
            // anywhere in its layer.
            var states = new HashSet<string>(StringComparer.Ordinal);
            for (int si = 0; si < layer.states.Count; si++)
            {
                var s = layer.states[si];
                if (string.IsNullOrEmpty(s.name)) throw new ResourceException(path, $"{at}.states[{si}].name", "a state needs a name.");
                if (!states.Add(s.name)) throw new ResourceException(path, $"{at}.states[{si}].name", $"state '{s.name}' appears twice.");
                // The negated test also fails NaN, and IsFinite catches infinity. Animator divides
                // the state's time by this length to get its normalized time, so zero would not
                // work.
                if (!(s.length > 0f) || !float.IsFinite(s.length)) throw new ResourceException(path, $"{at}.states[{si}].length", $"state '{s.name}' needs a length above 0 seconds.");
                // Zero and negative speeds pass: zero holds the state's time still, and Animator
                // stops a time that runs backwards at 0.
                if (!float.IsFinite(s.speed)) throw new ResourceException(path, $"{at}.states[{si}].speed", "the speed must be a number.");
            }
            if (!states.Contains(layer.defaultState))
                throw new ResourceException(path, $"{at}.defaultState", $"'{layer.defaultState}' is not a state of layer '{layer.name}'.");
            for (int ti = 0; ti < layer.transitions.Count; ti++)
            {
                var t = layer.transitions[ti];
                string tat = $"{at}.transitions[{ti}]";
                if (!t.IsFromAnyState && !states.Contains(t.from)) throw new ResourceException(path, $"{tat}.from", $"'{t.from}' is not a state of layer '{layer.name}'.");
                if (!states.Contains(t.to)) throw new ResourceException(path, $"{tat}.to", $"'{t.to}' is not a state of layer '{layer.name}'.");
                if (t.conditions.Count == 0 && !t.hasExitTime)
                    throw new ResourceException(path, $"{tat}.conditions", "a transition without conditions needs an exit time, or it would fire every frame.");
                for (int ci = 0; ci < t.conditions.Count; ci++)
                {
                    var c = t.conditions[ci];
                    var p = parameters.Find(x => x.name == c.parameter);
                    if (p is null) throw new ResourceException(path, $"{tat}.conditions[{ci}].parameter", $"'{c.parameter}' is not a parameter of the controller.");
                    bool flag = p.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                    bool flagMode = c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                    // Bool with Greater and Float with If fail because the two flags differ.
                    // Trigger with IfNot has matching flags, so the second part refuses it.
                    if (flag != flagMode || (p.type == AnimatorParameterType.Trigger && c.mode == AnimatorConditionMode.IfNot))
                        throw new ResourceException(path, $"{tat}.conditions[{ci}].mode", $"{c.mode} cannot test the {p.type} parameter '{p.name}'.");
                }
            }
        }
    }

    /// <summary>The checked, hashed form animators run; rebuilt after the controller changes.</summary>
    internal CompiledController Compile()
    {
        if (_compiled is not null) return _compiled;
        // Runs before the constructor, which looks names up in dictionaries and relies on each
        // reference existing. If it throws, _compiled stays null and the next call checks again.
        Validate(string.IsNullOrEmpty(name) ? "(animator controller)" : name);
        _compiled = new CompiledController(this);
        return _compiled;
    }
}
