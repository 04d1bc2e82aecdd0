namespace Platform.Animation;

internal sealed class CompiledState
{
    public readonly string Name;
    public readonly int ShortNameHash;
    public readonly int FullPathHash;
    public readonly float Length;
    public readonly bool Loop;
    public readonly float Speed;
    public CompiledTransition[] Transitions = Array.Empty<CompiledTransition>();

    /// <summary>Some transition out of the state waits on its time, so it may fire with no parameter changed.</summary>
    public bool TransitionsWaitOnTime;

    public CompiledState(AnimatorStateDefinition source, string layerName)
    {
        Name = source.name;
        ShortNameHash = Animator.StringToHash(source.name);
        FullPathHash = Animator.StringToHash(layerName + "." + source.name);
        Length = source.length;
        Loop = source.loop;
        Speed = source.speed;
    }
}
