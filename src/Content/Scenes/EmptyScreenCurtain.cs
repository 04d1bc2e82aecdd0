using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Covers the screen with the game's pink sky on the few frames no camera draws it: between the loading
/// screen and the first level, and while a level's scenes are swapped for the next. Without it those
/// frames would flash black. It looks only at the enabled cameras, and switches its picture on a change.
/// </summary>
public sealed class EmptyScreenCurtain : Component
{
    /// <summary>The full-screen picture, shown only while nothing else draws the screen.</summary>
    public SceneObject? curtain;

    protected override void OnFrame()
    {
        if (curtain is null) return;
        bool empty = !AnyScreenCamera(RenderRegistry.Of(World).Cameras);
        if (curtain.ActiveSelf != empty) curtain.SetActive(empty);
    }

    private static bool AnyScreenCamera(IReadOnlyList<Platform.Rendering.Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) return true;
        return false;
    }
}
