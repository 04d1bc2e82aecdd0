using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>
/// Data assets by resource path ("DevelopmentSettings", "SceneManagementData/MainScenesData").
/// Assets built in code register under a path; everything else is read once from
/// <c>Resources/&lt;path&gt;.json</c> under the content root and cached.
/// </summary>
public sealed class ResourceStore
{
    private static readonly JsonSerializerOptions s_json = CreateJsonOptions();

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);

    public ResourceStore(string contentRoot) => ContentRoot = contentRoot;

    /// <summary>Folder that holds the <c>Resources</c> folder.</summary>
    public string ContentRoot { get; }

    public static JsonSerializerOptions JsonOptions => s_json;

    /// <summary>The folder beside the running program, where the build copies the content's resources.</summary>
    public static string DefaultContentRoot() => AppContext.BaseDirectory;

    /// <summary>Makes an asset built in code loadable under <paramref name="path"/>.</summary>
    public void Register(string path, object asset) => _cache[path] = asset;

    /// <summary>Registers an asset that is built on first load.</summary>
    public void RegisterFactory(string path, Func<object> factory) => _factories[path] = factory;

    public bool Exists(string path) =>
        _cache.ContainsKey(path) || _factories.ContainsKey(path) || File.Exists(FilePathOf(path));

    /// <summary>Loads (once) the asset at <paramref name="path"/>; throws <see cref="ResourceException"/> naming the path and field on failure.</summary>
    public T Load<T>(string path) where T : class
    {
        if (_cache.TryGetValue(path, out var cached)) return Cast<T>(path, cached);
        if (_factories.TryGetValue(path, out var factory))
        {
            var built = factory();
            _cache[path] = built;
            return Cast<T>(path, built);
        }
        var asset = ReadJson<T>(path);
        _cache[path] = asset;
        return asset;
    }

    /// <summary>Like <see cref="Load{T}"/> but returns null when nothing exists at the path.</summary>
    public T? TryLoad<T>(string path) where T : class => Exists(path) ? Load<T>(path) : null;

    public string FilePathOf(string path) => Path.Combine(ContentRoot, "Resources", path + ".json");

    private T ReadJson<T>(string path) where T : class
    {
        string file = FilePathOf(path);
        if (!File.Exists(file)) throw new ResourceException(path, null, $"no asset registered and no file at '{file}'.");
        try
        {
            using var stream = File.OpenRead(file);
            var asset = JsonSerializer.Deserialize<T>(stream, s_json)
                        ?? throw new ResourceException(path, null, "the file holds null.");
            if (asset is IValidatedAsset validated) Validate(path, validated);
            AssetFieldCheck.Check(path, asset);
            return asset;
        }
        catch (JsonException exception)
        {
            string field = string.IsNullOrEmpty(exception.Path) ? "$" : exception.Path;
            throw new ResourceException(path, field, $"malformed JSON in '{file}' (line {exception.LineNumber + 1}): {FirstLine(exception.Message)}", exception);
        }
    }

    /// <summary>The asset's own checks first, which name its fields their own way; should they trip over a null they did not expect, the general checks name it.</summary>
    private static void Validate(string path, IValidatedAsset asset)
    {
        try
        {
            asset.Validate(path);
        }
        catch (Exception error) when (error is not ResourceException)
        {
            AssetFieldCheck.Check(path, asset);
            throw new ResourceException(path, null, $"the asset's values could not be checked ({error.GetType().Name}: {error.Message}).", error);
        }
    }

    private static T Cast<T>(string path, object asset) where T : class =>
        asset as T ?? throw new ResourceException(path, null, $"is a {asset.GetType().Name}, not a {typeof(T).Name}.");

    private static string FirstLine(string text)
    {
        int cut = text.IndexOf('\n');
        return cut < 0 ? text : text[..cut];
    }

    private static JsonSerializerOptions CreateJsonOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        return options;
    }
}
