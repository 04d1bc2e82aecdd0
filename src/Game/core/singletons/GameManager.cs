namespace Core;

/// <summary>The first scene's manager: turns the program's start into the first running level.</summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    [ThreadStatic] private static DevelopmentSettings? s_developmentSettings;

    /// <summary>False only on the developer start path that opens a level directly.</summary>
    [ThreadStatic] private static bool s_skipCoreByProgression;

    public static bool LoadCoreByProgression
    {
        get => !s_skipCoreByProgression;
        set => s_skipCoreByProgression = !value;
    }

    /// <summary>The loaded development settings; written only by the game manager at start-up.</summary>
    public static DevelopmentSettings DevelopmentSettings
    {
        get => s_developmentSettings ??= new DevelopmentSettings();
        internal set => s_developmentSettings = value;
    }

    /// <summary>Start through the loading-screen core instead of the current core.</summary>
    public bool openLoadingScreen;

    protected override void InitializeSingleton()
    {
        s_developmentSettings = Platform.World.Current!.Resources.Load<DevelopmentSettings>(DevelopmentSettings.ResourcePath);
    }
}
