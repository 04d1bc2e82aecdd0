using Core;
using Platform;

namespace Lumetta.Content;

/// <summary>The first scene of the build: the game manager, and the managers it creates, live here for the whole run.</summary>
public static class LoaderScene
{
    public static void Build(Scene scene)
    {
        var managers = scene.World.CreateObject("GameManager");
        managers.AddComponent(new GameManager { openLoadingScreen = false });
    }
}
