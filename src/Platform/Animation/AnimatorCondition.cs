/*
 * Pairs a parameter name with a test mode and a threshold, the factories filling in the mode;
 * names and modes are checked later by AnimatorController.Validate, not here.
 */
namespace Platform.Animation;

/// <summary>One test a transition needs to pass: a parameter against a threshold.</summary>
public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode = AnimatorConditionMode.If;
    /// <summary>
    /// Read by Greater, Less, Equals and NotEqual and ignored by If and IfNot. For Int parameters
    /// Equals and NotEqual round it first, so 2.6 tests against 3.
    /// </summary>
    public float threshold;

    public static AnimatorCondition If(string parameter) => new() { parameter = parameter, mode = AnimatorConditionMode.If };
    public static AnimatorCondition IfNot(string parameter) => new() { parameter = parameter, mode = AnimatorConditionMode.IfNot };
    public static AnimatorCondition Greater(string parameter, float threshold) => new() { parameter = parameter, mode = AnimatorConditionMode.Greater, threshold = threshold };
    public static AnimatorCondition Less(string parameter, float threshold) => new() { parameter = parameter, mode = AnimatorConditionMode.Less, threshold = threshold };
    public static AnimatorCondition EqualTo(string parameter, float threshold) => new() { parameter = parameter, mode = AnimatorConditionMode.Equals, threshold = threshold };
    public static AnimatorCondition NotEqualTo(string parameter, float threshold) => new() { parameter = parameter, mode = AnimatorConditionMode.NotEqual, threshold = threshold };
}
