namespace Platform.Animation;

/// <summary>A skeleton mapping that an animator can be switched to (the renderer retargets clips through it).</summary>
public sealed class Avatar
{
    public string name = "";

    public override string ToString() => $"Avatar '{name}'";
}
