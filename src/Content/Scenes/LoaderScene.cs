using Platform;

namespace Lumetta.Content;

/// <summary>The first scene of the build: the managers that live for the whole run.</summary>
public static class LoaderScene
{
    public static void Build(Scene scene)
    {
        scene.World.CreateObject("Managers");
    }
}
