/*
 * Reflects over a component type once, records which of four parameterless hooks it overrides, and
 * caches the answer per type for every instance to share.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which hooks a component type overrides, found once per type so the frame loop skips the rest.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> s_cache = new();

    public bool FirstFrame { get; private init; }
    public bool Frame { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool AfterFrame { get; private init; }

    /// <summary>
    /// True for a type that overrides only OnFrame too, because Lifecycle registers a newly enabled
    /// component for its per-frame hooks while working through the first-frame queue.
    /// </summary>
    public bool NeedsFirstFrameCall => FirstFrame || Frame || PhysicsStep || AfterFrame;

    public static ComponentHooks For(Type type) => s_cache.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type) => new()
    {
        FirstFrame = Overrides(type, "OnFirstFrame"),
        Frame = Overrides(type, "OnFrame"),
        PhysicsStep = Overrides(type, "OnPhysicsStep"),
        AfterFrame = Overrides(type, "OnAfterFrame"),
    };

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base-definition test rejects a same-named method that hides the hook with "new"; the
        // last test rejects the inherited empty body.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
