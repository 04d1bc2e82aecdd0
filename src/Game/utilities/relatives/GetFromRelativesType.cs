namespace Core.Extras;

/// <summary>Where a <see cref="ComponentGetterFromRelatives"/> looks for its component.</summary>
public enum GetFromRelativesType
{
    GetFromSelf = 0,
    GetFromParent = 1,
    GetFromChildren = 2,

    /// <summary>No look-up: the reference is set by hand.</summary>
    None = 3,
}
