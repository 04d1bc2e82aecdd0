namespace Platform.Animation;

/// <summary>One layer of a controller: its own states, default state and transitions.</summary>
public sealed class AnimatorLayerDefinition
{
    public string name = "Base Layer";
    public float defaultWeight = 1f;
    public string defaultState = "";
    public List<AnimatorStateDefinition> states = new();
    public List<AnimatorTransitionDefinition> transitions = new();
}
