namespace Core;

/// <summary>Placed in a scene to remove its own cameras, lights or input set-up when it runs with the others.</summary>
public sealed class ScenePreparer : CreationTimeExecutor
{
    public bool cleanLights;
    public bool cleanCamera;
    public bool cleanInputModules;

    public override void Execute() => ScenePreparerUtility.Clean(SceneObject.Scene!);
}
