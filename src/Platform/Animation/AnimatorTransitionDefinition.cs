namespace Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, with an exit
/// time, once the state's normalized time has reached it. Conditions on triggers use up the trigger.
/// </summary>
public sealed class AnimatorTransitionDefinition
{
    /// <summary>The <see cref="from"/> value of transitions that leave whatever state the layer is in.</summary>
    public const string AnyState = "Any State";

    public string from = AnyState;
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    /// <summary>Normalized time of the source state from which the transition may fire.</summary>
    public float exitTime = 1f;
    /// <summary>For any-state transitions: whether the target may restart while it is already playing.</summary>
    public bool canTransitionToSelf;

    public bool IsFromAnyState => from == AnyState;

    /// <summary>Fluent set-up for controllers built in code.</summary>
    public AnimatorTransitionDefinition When(params AnimatorCondition[] more)
    {
        conditions.AddRange(more);
        return this;
    }

    public AnimatorTransitionDefinition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
