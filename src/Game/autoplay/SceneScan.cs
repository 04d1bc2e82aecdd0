using Platform;

namespace Lumetta.Autoplay;

/// <summary>
/// The components of one kind that the loaded scenes were built with, gathered again only when a scene
/// loads or unloads, so the bot can look at the screen every frame without walking the whole world.
/// Only for kinds that come with their scene (screens, buttons, bars, the player), not ones made later.
/// </summary>
internal sealed class SceneScan<T> where T : Component
{
    private readonly World _world;
    private readonly List<T> _all = new();
    private int _scannedAt = -1;

    public SceneScan(World world) => _world = world;

    /// <summary>Every one of them, shown or not, in hierarchy order.</summary>
    public IReadOnlyList<T> All
    {
        get
        {
            int changes = _world.Scenes.ChangeCount;
            if (changes != _scannedAt)
            {
                _all.Clear();
                _world.FindObjectsOfType(includeInactive: true, results: _all);
                _scannedAt = changes;
            }
            return _all;
        }
    }

    /// <summary>The first one whose object is shown, as a search of the shown objects would find it.</summary>
    public T? FirstShown()
    {
        var all = All;
        for (int i = 0; i < all.Count; i++)
            if (IsShown(all[i])) return all[i];
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the shown ones, in hierarchy order.</summary>
    public void Shown(List<T> results)
    {
        results.Clear();
        var all = All;
        for (int i = 0; i < all.Count; i++)
            if (IsShown(all[i])) results.Add(all[i]);
    }

    private static bool IsShown(T component) => !component.IsDestroyed && component.SceneObject.ActiveInHierarchy;
}
