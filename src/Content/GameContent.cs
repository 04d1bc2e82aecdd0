using Platform;

namespace Lumetta.Content;

/// <summary>Everything the build contains: its scenes (in build order) and the assets made in code.</summary>
public static class GameContent
{
    /// <summary>The scene the program opens first; it holds the game manager and stays loaded all run.</summary>
    public const string FirstScene = "Loader";

    /// <summary>A lit stage shown next to the first scene until the game's own scenes exist.</summary>
    public const string PreviewScene = "LitPreview";

    /// <summary>Registers every scene and code-built asset with a fresh world.</summary>
    public static void Install(World world)
    {
        world.Scenes.Register(FirstScene, LoaderScene.Build);
        world.Scenes.Register(PreviewScene, LitPreviewScene.Build);
        world.Scenes.Register(DemoFacilitiesScene.Name, DemoFacilitiesScene.Build);
    }
}
