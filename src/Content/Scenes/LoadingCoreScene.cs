using System.Numerics;
using Core;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>The loading-screen core: the game's name over a soft background and a bar that fills before the first level.</summary>
internal static class LoadingCoreScene
{
    public static void Build(Scene scene)
    {
        var world = scene.World;
        var root = UIBuilder.Canvas(world, "LoadingCanvas", sortOrder: 10);
        var screenObject = UIBuilder.Fill(world, "LoadingScreen", root);
        var screen = screenObject.AddComponent(new UIScreen { screenCode = ScreenCode.Generic });
        UIBuilder.Panel(UIBuilder.Fill(world, "Background", screenObject), new Color(0.98f, 0.78f, 0.86f));
        var glow = UIBuilder.Place(world, "Glow", screenObject, new Vector2(0.5f, 0.5f), new Vector2(0, 120f), new Vector2(900f, 900f));
        UIBuilder.Panel(glow, new Color(1f, 0.9f, 0.94f));
        UIBuilder.ShadowLabel(world, screenObject, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 160f), new Vector2(1000f, 200f), "Lumetta", 180f, new Color(0.72f, 0.25f, 0.52f), new Color(1f, 1f, 1f, 0.8f));
        UIBuilder.Label(UIBuilder.Place(world, "Tagline", screenObject, new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(1000f, 80f)), "run  \u2022  glow  \u2022  win", 54f, new Color(0.6f, 0.3f, 0.5f));
        var track = UIBuilder.Place(world, "Bar", screenObject, new Vector2(0.5f, 0f), new Vector2(0, 360f), new Vector2(720f, 44f));
        UIBuilder.Panel(track, new Color(1f, 1f, 1f, 0.75f));
        var fillObject = UIBuilder.Fill(world, "Fill", track);
        var fill = fillObject.AddComponent(new Image { Color = new Color(0.93f, 0.4f, 0.62f), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        screenObject.SetActive(false);

        // The screen listens before the initializer sends: it comes first in the scene.
        world.CreateObject("LoadingScreen").AddComponent(new FakeLoadingScreen { loadingScreen = screen, fill = fill, duration = 1.2f });
        world.CreateObject("LoadingInitializer").AddComponent(new FakeLoadingScreenInitializer { duration = 1.5f });
    }
}
