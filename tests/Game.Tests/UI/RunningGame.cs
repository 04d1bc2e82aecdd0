using Lumetta.Content;
using Platform;
using Platform.Input;

namespace Game.Tests.UI;

/// <summary>
/// The built game running headless from its first scene (no loading screen) on a portrait screen, with
/// scripted input and a captured log: the fixture of the tests that play its own UI.
/// </summary>
public abstract class RunningGame : IDisposable
{
    protected const int Width = 540, Height = 960;
    protected readonly World _world;
    protected readonly ScriptedInput _input = new(Width, Height);
    protected readonly CapturingLogSink _log = new();

    protected RunningGame()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = _input;
        GameContent.Install(_world, loadingScreen: false);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
    }

    public virtual void Dispose() => _world.Dispose();
}
