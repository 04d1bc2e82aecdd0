using Platform;

namespace Lumetta.Desktop.UI;

/// <summary>Draws the world's screen-space canvases over the 3D picture, in 2D screen coordinates.</summary>
public static class CanvasDrawer
{
    /// <summary>Called by the window's renderer after the 3D pass, inside the frame's drawing block.</summary>
    public static void DrawCanvases(World world, int screenWidth, int screenHeight)
    {
    }
}
