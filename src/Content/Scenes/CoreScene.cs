using Core;
using Platform;

namespace Lumetta.Content;

/// <summary>A core scene: it pulls in the environment, UI and level of the current progression.</summary>
internal static class CoreScene
{
    public static void Build(Scene scene)
    {
        var managers = scene.World.CreateObject("CoreManagers");
        managers.AddComponent(new ScenePreparer { cleanCamera = true, cleanLights = true });
        managers.AddComponent<CoreDataLoader>();
    }
}
