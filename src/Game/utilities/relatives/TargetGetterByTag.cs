namespace Core.Extras;

/// <summary>Finds the first active object tagged <see cref="targetTag"/> in the loaded scenes.</summary>
public class TargetGetterByTag : TargetGetter
{
    public string targetTag = "";

    /// <summary>The tagged object's component, or null while no active object carries the tag.</summary>
    public override T? GetTarget<T>() where T : class => ComponentOf<T>(World.FindWithTag(targetTag));
}
