namespace Platform.Animation;

/// <summary>One parameter of a controller, with the value it starts with.</summary>
public sealed class AnimatorParameterDefinition
{
    public string name = "";
    public AnimatorParameterType type = AnimatorParameterType.Float;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
