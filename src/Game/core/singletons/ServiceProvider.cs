using Platform;

namespace Core;

/// <summary>
/// Registry of the <see cref="Service"/> components in the loaded scenes, by name. Built on first use
/// by scanning the scenes; <see cref="Initialize"/> scans again.
/// </summary>
public sealed class ServiceProvider
{
    private static readonly WorldLocal<ServiceProvider> s_instance = new();

    private readonly Dictionary<string, Service> _services = new(StringComparer.Ordinal);

    private ServiceProvider(World world)
    {
        var found = world.FindObjectsOfType<Service>();
        foreach (var service in found)
        {
            string name = service.GetServiceName();
            if (!_services.TryAdd(name, service))
                throw new InvalidOperationException($"Two services are registered as '{name}'.");
        }
    }

    public static ServiceProvider Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world exists to look for services in.");
            if (s_instance.Get(world) is { } provider) return provider;
            provider = new ServiceProvider(world);
            s_instance.Set(world, provider);
            return provider;
        }
    }

    /// <summary>Drops the current registry and builds a new one from the scenes loaded now.</summary>
    public static ServiceProvider Initialize()
    {
        s_instance.Value = null;
        return Instance;
    }

    public int Count => _services.Count;

    /// <summary>The service registered under T's class name; a missing one is an error.</summary>
    public T GetService<T>() where T : Service
    {
        string name = typeof(T).Name;
        if (!_services.TryGetValue(name, out var service))
            throw new KeyNotFoundException($"No service is registered as '{name}'.");
        return (T)service;
    }
}
