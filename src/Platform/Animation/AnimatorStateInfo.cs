namespace Platform.Animation;

/// <summary>What one layer of an animator is playing right now.</summary>
public readonly record struct AnimatorStateInfo(
    string Name,
    int ShortNameHash,
    int FullPathHash,
    float Length,
    float NormalizedTime,
    bool Loop,
    float Speed)
{
    /// <summary>True when the state has this short name or this full path ("Layer.State").</summary>
    public bool IsName(string name) => IsName(Animator.StringToHash(name));

    /// <summary>As <see cref="IsName(string)"/>, for a name already hashed with <see cref="Animator.StringToHash"/>.</summary>
    public bool IsName(int nameHash) => nameHash == ShortNameHash || nameHash == FullPathHash;
}
