namespace Platform.Rendering;

/// <summary>Whether a renderer casts shadows, and from which faces.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,
    ShadowsOnly = 3,
}
