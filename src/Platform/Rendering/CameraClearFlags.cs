namespace Platform.Rendering;

/// <summary>What a camera puts behind the scene before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The world's sky (<see cref="RenderSettings.Background"/>).</summary>
    Skybox,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keep the colours, clear the depth (draws over lower-depth cameras).</summary>
    DepthOnly,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
