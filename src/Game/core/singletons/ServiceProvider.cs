using Platform;

namespace Core;

/// <summary>
/// Registry of the <see cref="Service"/> components in the loaded scenes, by name. Built on first use
/// by scanning the scenes; <see cref="Initialize"/> scans again.
/// </summary>
public sealed class ServiceProvider
{
    [ThreadStatic] private static ServiceProvider? s_instance;

    private readonly Dictionary<string, Service> _services = new(StringComparer.Ordinal);
    private readonly World _world;

    private ServiceProvider(World world)
    {
        _world = world;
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
            if (s_instance is null || s_instance._world != world) s_instance = new ServiceProvider(world);
            return s_instance;
        }
    }

    /// <summary>Drops the current registry and builds a new one from the scenes loaded now.</summary>
    public static ServiceProvider Initialize()
    {
        s_instance = null;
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
