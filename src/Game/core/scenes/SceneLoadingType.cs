namespace Core;

public enum SceneLoadingType
{
    /// <summary>Load next to the scenes of the same type.</summary>
    Additive = 0,

    /// <summary>First unload all scenes of the same type.</summary>
    Override = 1,
}
