using Core.Events;
using Platform;

namespace Core;

/// <summary>
/// The first scene's manager: turns the program's start into the first running level, and reloads the
/// level's scenes whenever the current progression is asked for again (next level, retry, end of the
/// loading screen).
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    /// <summary>Id of the additional core that shows the loading screen before the first level.</summary>
    public const string LoadingScreenCoreId = "loadingScreenCore";

    // Kept per world, so every new world (every test) starts from defaults.
    private static readonly WorldLocal<DevelopmentSettings> s_developmentSettings = new();
    private static readonly WorldLocal<bool> s_skipCore = new();

    /// <summary>True at program start; false means start-up loads no core (the developer path that opens a level directly).</summary>
    public static bool LoadCoreByProgression
    {
        get => !s_skipCore.Value;
        set => s_skipCore.Value = !value;
    }

    /// <summary>The loaded development settings (defaults until start-up loads them); written only by the game manager.</summary>
    public static DevelopmentSettings DevelopmentSettings
    {
        get
        {
            if (s_developmentSettings.Value is { } settings) return settings;
            settings = new DevelopmentSettings();
            // Defaults read before any world exists are not kept.
            if (World.Current is { } world) s_developmentSettings.Set(world, settings);
            return settings;
        }
        internal set => s_developmentSettings.Value = value;
    }

    /// <summary>Start through the loading-screen core instead of the current core.</summary>
    public bool openLoadingScreen;

    /// <summary>The save-version check run at start-up, before any save file is read.</summary>
    internal Action saveVersionCheck = MainUserDataSaver.DeleteSaveFilesIfOldVersion;

    private LoaderDataPreparer _loaderDataPreparer = null!;
    private SceneLoader _sceneLoader = null!;
    private bool _subscribed;

    protected override void InitializeSingleton()
    {
        LoadResources();
        saveVersionCheck();
        _sceneLoader = SceneLoader.Instance;
        _loaderDataPreparer = LoaderDataPreparer.Instance;
        // Before anything reads the main progression, so the first level shown and played agree.
        SavedProgressionMender.Mend(GameDataController.Instance.GetMainScenesData());
        SubscribeEvents();

        if (!LoadCoreByProgression) return;
        if (openLoadingScreen)
        {
            var loadingCore = _loaderDataPreparer.GetAdditionalCore(LoadingScreenCoreId)
                ?? throw new InvalidOperationException($"The scene data has no additional core '{LoadingScreenCoreId}' for the loading screen.");
            LoadCore(loadingCore.Name);
            return;
        }
        StartGame();
    }

    /// <summary>Asks the scene loader for <paramref name="coreName"/> as the core scene, without waiting for unloads.</summary>
    public void LoadCore(string coreName, SceneLoadingType sceneLoadingType = SceneLoadingType.Override) =>
        _sceneLoader.LoadScene(coreName, SceneType.Core, sceneLoadingType);

    private void LoadResources() =>
        DevelopmentSettings = World.Resources.Load<DevelopmentSettings>(DevelopmentSettings.ResourcePath);

    private void SubscribeEvents()
    {
        LoadCurrentProgressionEvent.Subscribe(OnStartGame);
        _subscribed = true;
    }

    private void StartGame() => LoadCore(_loaderDataPreparer.GetCurrentCore().Name);

    private void OnStartGame()
    {
        _sceneLoader.ClearScenes(SceneType.Core);
        _sceneLoader.ClearScenes(SceneType.Environment);
        _sceneLoader.ClearScenes(SceneType.Level);
        _sceneLoader.ClearScenes(SceneType.UI);
        StartGame();
    }

    protected override void OnDestroyed()
    {
        // The bus outlives this object in tests and tools; a destroyed manager must not be called again.
        if (_subscribed) LoadCurrentProgressionEvent.Unsubscribe(OnStartGame);
    }
}
