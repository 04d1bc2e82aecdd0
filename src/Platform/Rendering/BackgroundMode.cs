namespace Platform.Rendering;

/// <summary>What a camera that clears to the sky shows behind the scene.</summary>
public enum BackgroundMode
{
    SolidColor,
    Gradient,
    Skybox,
}
