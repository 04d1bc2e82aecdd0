namespace Core;

/// <summary>
/// Placeholder for the reader of the scene-data assets: it answers with the cores set on it, until the
/// data-driven version replaces it.
/// </summary>
public sealed class LoaderDataPreparer : SingletonComponent<LoaderDataPreparer>
{
    /// <summary>The core of the current progression.</summary>
    public SceneSerializationData currentCore = new("Core");

    /// <summary>Cores reached by id rather than by progression ("loadingScreenCore").</summary>
    public readonly Dictionary<string, SceneSerializationData> additionalCores = new(StringComparer.Ordinal);

    protected override void InitializeSingleton()
    {
    }

    public SceneSerializationData GetCurrentCore() => currentCore;

    /// <summary>The core with this id, or null when there is none.</summary>
    public SceneSerializationData? GetAdditionalCore(string id) => additionalCores.GetValueOrDefault(id);
}
