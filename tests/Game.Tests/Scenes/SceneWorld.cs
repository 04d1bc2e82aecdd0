using Core;
using Core.Services;
using Platform;

namespace Game.Tests.Scenes;

/// <summary>
/// A headless game with scene data built in code: a loader scene with the game manager, cores that
/// pull in their scenes, and empty environment, UI and level scenes that each hold one marker object.
/// </summary>
public sealed class SceneWorld : IDisposable
{
    public readonly World world;
    public readonly CapturingLogSink sink = new();
    public readonly RecordingServices services = new();
    public readonly MainScenesData main = new();
    public readonly CoreSceneDataRelations relations = new();
    public readonly DataPaths paths = DataPaths.ForTemporaryUse();
    public GameManager? manager;
    public bool openLoadingScreen;

    public SceneWorld()
    {
        world = new World(new ManualClock(1f / 60), paths: paths);
        world.Logger.AddSink(sink);
        GameServices.Install(services, services);
        world.Resources.Register(DevelopmentSettings.ResourcePath, new DevelopmentSettings { saveVersion = "test" });
        world.Resources.Register(MainScenesData.ResourcePath, main);
        world.Resources.Register(CoreSceneDataRelations.ResourcePath, relations);
        world.Scenes.Register("Loader", scene =>
        {
            manager = new GameManager { openLoadingScreen = openLoadingScreen };
            scene.World.CreateObject("GameManager").AddComponent(manager);
        });
    }

    public static SceneSerializationData Ref(string name) => new(name);

    /// <summary>Adds a core (to the build and to the relations) with its own lists; empty lists mean the main ones.</summary>
    public SceneWorld Core(string name, string[] levels, string[]? environments = null, string[]? uis = null, Action<Scene>? extra = null)
    {
        var data = new CoreScenesData();
        foreach (var level in levels) data.coreProgressions.Add(new CoreProgressionData { scene = Ref(level) });
        foreach (var environment in environments ?? Array.Empty<string>()) data.environmentScenes.Add(Ref(environment));
        foreach (var ui in uis ?? Array.Empty<string>()) data.uiScenes.Add(Ref(ui));
        relations.coreDatas.Add(new CoreSceneDataRelation { coreScene = Ref(name), coreScenesData = data });
        world.Scenes.Register(name, scene =>
        {
            scene.World.CreateObject(name + "Loader").AddComponent<CoreDataLoader>();
            extra?.Invoke(scene);
        });
        return this;
    }

    public SceneWorld Progression(params string[] cores)
    {
        foreach (var core in cores) main.progressionDatas.Add(new MainProgressionData { core = Ref(core) });
        return this;
    }

    /// <summary>Scenes that hold only an object named after them (or what <paramref name="build"/> adds).</summary>
    public SceneWorld Plain(string[] names, Action<Scene>? build = null)
    {
        foreach (var name in names)
            world.Scenes.Register(name, scene =>
            {
                scene.World.CreateObject(name + "Root");
                build?.Invoke(scene);
            });
        return this;
    }

    /// <summary>Saves as an earlier run of this version would have left them.</summary>
    public SceneWorld Saved(int mainProgression, params (string core, int progression)[] cores)
    {
        UserDataController.SaveData(new GameSettingsSaveData { version = "test" });
        UserDataController.SaveData(new MainProgressionSaveData { mainProgression = mainProgression });
        var record = new CoreProgressionsSaveData();
        foreach (var (core, progression) in cores) record.coreProgressions[core] = progression;
        UserDataController.SaveData(record);
        return this;
    }

    public void Start() => world.Scenes.LoadImmediately("Loader");

    /// <summary>Names of the loaded scenes, in load order, without the loader scene.</summary>
    public string[] Loaded() => world.Scenes.LoadedScenes.Where(s => s.Name != "Loader" && s.Name != "Untitled").Select(s => s.Name).ToArray();

    public string[] Active(SceneType type) => SceneLoader.Instance.ActiveScenes[type].ToArray();

    public string[] InfoLines() => sink.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToArray();

    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(paths.Root)) Directory.Delete(paths.Root, recursive: true);
    }
}
