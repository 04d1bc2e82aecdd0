using Core;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The loading-screen core: the loading screen (see <see cref="LoadingLook"/>), its bar filling with a
/// glossy pink before the first level, and the initializer that gives way to the first level after it.
/// </summary>
internal static class LoadingCoreScene
{
    /// <summary>How long the bar takes to fill, and how long the screen stays before the first level loads.</summary>
    public const float FillSeconds = 1.1f, ScreenSeconds = 1.3f;

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var root = UIBuilder.Canvas(world, "LoadingCanvas", sortOrder: 10);
        var screenObject = UIBuilder.Fill(world, "LoadingScreen", root);
        var screen = screenObject.AddComponent(new UIScreen { screenCode = ScreenCode.Generic });

        var fill = LoadingLook.Build(world, screenObject, filled: 0f);
        screenObject.SetActive(false);

        // The screen listens before the initializer sends: it comes first in the scene.
        world.CreateObject(nameof(FakeLoadingScreen)).AddComponent(new FakeLoadingScreen { loadingScreen = screen, fill = fill, duration = FillSeconds });
        world.CreateObject(nameof(FakeLoadingScreenInitializer)).AddComponent(new FakeLoadingScreenInitializer { duration = ScreenSeconds });
    }
}
