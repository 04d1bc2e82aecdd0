using Core;
using Platform;

namespace Lumetta.Desktop;

/// <summary>The level names the build's cores list, read from its scene data, and the check of --level against them.</summary>
public static class BuildLevels
{
    /// <summary>The names in the order the cores play them.</summary>
    public static IReadOnlyList<string> Names()
    {
        try
        {
            var store = new ResourceStore(ResourceStore.DefaultContentRoot());
            return GameStartInitializer.LevelNames(store.Load<CoreSceneDataRelations>(CoreSceneDataRelations.ResourcePath));
        }
        catch (ResourceException error)
        {
            throw new LaunchError(ExitCodes.Failed, error.Message, error);
        }
    }

    /// <summary>Refuses a name no core lists, listing the ones that exist (and the right spelling when only the case is wrong).</summary>
    public static void Check(string? level, IReadOnlyList<string> names)
    {
        if (level is null) return;
        string? sameLetters = null;
        foreach (var name in names)
        {
            if (name == level) return;
            if (string.Equals(name, level, StringComparison.OrdinalIgnoreCase)) sameLetters = name;
        }
        string hint = sameLetters is null ? "" : $" (names are case-sensitive: did you mean '{sameLetters}'?)";
        throw LaunchError.BadOption($"Unknown level '{level}'{hint}. --level takes one of: {string.Join(", ", names)}.");
    }
}
