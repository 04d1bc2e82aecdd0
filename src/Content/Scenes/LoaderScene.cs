using Core;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>The first scene of the build: the game manager, and the managers it creates, live here for the whole run.</summary>
public static class LoaderScene
{
    // Kept per world: a world that starts straight at the first level (tests and tools that count its frames) says so.
    private static readonly WorldLocal<bool> s_straightToLevel = new();

    /// <summary>Whether start-up goes through the loading screen before the first level (it does unless switched off).</summary>
    public static bool OpensLoadingScreen(World world) => !s_straightToLevel.Get(world);

    internal static void SetLoadingScreen(World world, bool open) => s_straightToLevel.Set(world, !open);

    public static void Build(Scene scene)
    {
        var managers = scene.World.CreateObject("GameManager");
        managers.AddComponent(new GameManager { openLoadingScreen = OpensLoadingScreen(scene.World) });
        // The coin total, read after the game manager has checked the saves' version.
        scene.World.CreateObject(nameof(CoinManager)).AddComponent<CoinManager>();
        var feedback = scene.World.Resources.Load<FeedbackInfo>(FeedbackInfo.ResourcePath);
        // The days are read now, so a bad day table stops the game before the first level.
        scene.World.Resources.Load<DaysData>(DaysData.ResourcePath);
        scene.World.CreateObject("FeedBackManager").AddComponent(new FeedBackManager { feedBackInfo = feedback });

        // The one UI event system of the run: UI scenes may carry their own for working on them alone,
        // and those copies are cleaned away when they load next to this scene.
        scene.World.CreateObject("EventSystem").AddComponent<EventSystem>();

        // Under every other canvas: the loading screen, full, held while a level's scenes are built.
        var curtain = UIBuilder.Canvas(scene.World, "EmptyScreenCurtain", sortOrder: -100);
        var held = UIBuilder.Fill(scene.World, "HeldLoadingScreen", curtain);
        LoadingLook.Build(scene.World, held, filled: 1f);
        held.SetActive(false);
        curtain.AddComponent(new EmptyScreenCurtain { curtain = held });
    }
}
