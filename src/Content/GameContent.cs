using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>Everything the build contains: its scenes (in build order) and the assets made in code.</summary>
public static class GameContent
{
    /// <summary>The scene the program opens first; it holds the game manager and stays loaded all run.</summary>
    public const string FirstScene = "Loader";

    /// <summary>
    /// Registers every scene and code-built asset with a fresh world. Start-up shows the loading screen
    /// before the first level unless <paramref name="loadingScreen"/> is false (then the first level is in
    /// place a couple of frames after the first scene opens).
    /// </summary>
    public static void Install(World world, bool loadingScreen = true)
    {
        LoaderScene.SetLoadingScreen(world, loadingScreen);
        MakeOverLayers.Install(world.Physics);
        TreatmentLayers.Install(world.Physics);
        var scenes = world.Scenes;
        scenes.Register(FirstScene, LoaderScene.Build);
        scenes.Register("LoadingCore", LoadingCoreScene.Build);
        scenes.Register("CorePastel", CoreScene.Build);
        scenes.Register("CoreCity", CoreScene.Build);
        scenes.Register(EnvironmentPalette.Morning.Name, EnvironmentScene.For(EnvironmentPalette.Morning));
        scenes.Register(EnvironmentPalette.Sunset.Name, EnvironmentScene.For(EnvironmentPalette.Sunset));
        scenes.Register(EnvironmentPalette.Dusk.Name, EnvironmentScene.For(EnvironmentPalette.Dusk));
        scenes.Register(GameUIScene.Name, GameUIScene.Build);
        scenes.Register(LevelLayout.Level1.Name, LevelScene.For(LevelLayout.Level1));
        scenes.Register(LevelLayout.Level2.Name, LevelScene.For(LevelLayout.Level2));
        scenes.Register(LevelLayout.Level3.Name, LevelScene.For(LevelLayout.Level3));
        scenes.Register(DemoFacilitiesScene.Name, DemoFacilitiesScene.Build);
    }
}
