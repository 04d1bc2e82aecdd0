/*
 * Works out by reflection which hub handlers a class derived from CharacterEventListener
 * overrides, and returns them as bit flags. The listener's constructor calls For with its runtime
 * type; the first request for a type runs Inspect over the table of method names, and later ones
 * read the cache. SubscribeEvents and UnsubscribeEvents then test those flags, so an override
 * missing from the table would go unheard.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Which of the hub's handlers a listener type overrides, found once per type: a listener subscribes only
/// those, so a notification sent every frame (the likes drain) calls the few listeners that do something
/// with it rather than every listener on the runner.
/// </summary>
[Flags]
internal enum CharacterEventHandlers
{
    None = 0,
    CompleteCheckPoint = 1 << 0,
    EnteredCheckPoint = 1 << 1,
    ExitCheckPoint = 1 << 2,
    Finished = 1 << 3,
    Won = 1 << 4,
    Lose = 1 << 5,
    ToolStartedApplying = 1 << 6,
    ToolStoppedApplying = 1 << 7,
    PainFromLaser = 1 << 8,
    StopPainFromLaser = 1 << 9,
    StartAdditionalCheckpoint = 1 << 10,
    LikesIncreased = 1 << 11,
    LikesDecreased = 1 << 12,
}

internal static class CharacterEventHandlersOf
{
    /// <summary>
    /// Overrides cannot change for a loaded type, so entries are never dropped; threads racing on a
    /// new type may both run Inspect and get equal flags.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CharacterEventHandlers> s_cache = new();

    private static readonly (string Method, CharacterEventHandlers Handler)[] s_handlers =
    {
        (nameof(CharacterEventListener.OnCharacterCompleteCheckPoint), CharacterEventHandlers.CompleteCheckPoint),
        (nameof(CharacterEventListener.OnCharacterEnteredCheckPoint), CharacterEventHandlers.EnteredCheckPoint),
        (nameof(CharacterEventListener.OnCharacterExitCheckPoint), CharacterEventHandlers.ExitCheckPoint),
        (nameof(CharacterEventListener.OnCharacterFinished), CharacterEventHandlers.Finished),
        (nameof(CharacterEventListener.OnCharacterWon), CharacterEventHandlers.Won),
        (nameof(CharacterEventListener.OnCharacterLose), CharacterEventHandlers.Lose),
        (nameof(CharacterEventListener.OnToolStartedApplying), CharacterEventHandlers.ToolStartedApplying),
        (nameof(CharacterEventListener.OnToolStoppedApplying), CharacterEventHandlers.ToolStoppedApplying),
        (nameof(CharacterEventListener.OnPainFromLaser), CharacterEventHandlers.PainFromLaser),
        (nameof(CharacterEventListener.OnStopPainFromLaser), CharacterEventHandlers.StopPainFromLaser),
        (nameof(CharacterEventListener.OnCharacterStartAdditionalCheckpoint), CharacterEventHandlers.StartAdditionalCheckpoint),
        (nameof(CharacterEventListener.OnLikesIncreased), CharacterEventHandlers.LikesIncreased),
        (nameof(CharacterEventListener.OnLikesDecreased), CharacterEventHandlers.LikesDecreased),
    };

    public static CharacterEventHandlers For(Type type) => s_cache.GetOrAdd(type, Inspect);

    /// <summary>
    /// CharacterReferenceHandler, for example, overrides only SubscribeEvents and
    /// UnsubscribeEvents, which the table does not list, so it yields None.
    /// </summary>
    private static CharacterEventHandlers Inspect(Type type)
    {
        var found = CharacterEventHandlers.None;
        foreach (var (name, handler) in s_handlers)
        {
            // Looked up by name alone, so a second public overload of a handler on the base class
            // would throw as ambiguous.
            var declared = typeof(CharacterEventListener).GetMethod(name)!;
            var parameters = Array.ConvertAll(declared.GetParameters(), p => p.ParameterType);
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters);
            // The base definition check rejects a method that merely hides the handler with new;
            // the declaring type check rejects the inherited empty body. An override in an
            // intermediate base class still counts.
            if (method is not null && method.GetBaseDefinition() == declared && method.DeclaringType != typeof(CharacterEventListener))
                found |= handler;
        }
        return found;
    }
}
