/*
 * Flattens a transition definition into read-only fields and three parallel arrays, in which one
 * index describes one condition: its parameter, its mode and its threshold. The constructor does
 * all the work, so a finished instance needs no name lookups.
 */
namespace Platform.Animation;

internal sealed class CompiledTransition
{
    public readonly int Target;
    public readonly bool HasExitTime;
    public readonly float ExitTime;
    public readonly bool CanTransitionToSelf;
    public readonly int[] ConditionParameters;
    public readonly AnimatorConditionMode[] ConditionModes;
    public readonly float[] Thresholds;

    public CompiledTransition(AnimatorTransitionDefinition source, int target, Dictionary<int, int> parameters)
    {
        Target = target;
        HasExitTime = source.hasExitTime;
        ExitTime = source.exitTime;
        CanTransitionToSelf = source.canTransitionToSelf;
        int count = source.conditions.Count;
        ConditionParameters = new int[count];
        ConditionModes = new AnimatorConditionMode[count];
        Thresholds = new float[count];
        for (int i = 0; i < count; i++)
        {
            var c = source.conditions[i];
            // The map is keyed by name hash, and a condition on a parameter missing from it throws
            // KeyNotFoundException here.
            ConditionParameters[i] = parameters[Animator.StringToHash(c.parameter)];
            ConditionModes[i] = c.mode;
            Thresholds[i] = c.threshold;
        }
    }
}
