namespace Lumetta.Content;

/// <summary>The marks the make-up sponge evens out.</summary>
public enum BlemishKind
{
    /// <summary>A small raised red spot with a rosy halo.</summary>
    Spot,

    /// <summary>A blotchy, uneven patch of redness, flat on the skin.</summary>
    Patch,
}
