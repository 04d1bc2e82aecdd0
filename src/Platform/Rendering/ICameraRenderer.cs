namespace Platform.Rendering;

/// <summary>A renderer that can draw one camera on request, outside the frame's own drawing.</summary>
public interface ICameraRenderer
{
    /// <summary>Draws <paramref name="camera"/> into its target texture now (or onto the screen when it has none).</summary>
    void RenderCamera(Camera camera);
}
