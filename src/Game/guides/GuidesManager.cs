using Core;

namespace Lumetta.Guides;

/// <summary>
/// Forwards commands to the level's hints by id, so the treatments can finish a hint such as
/// "lipstickGuide" without holding it.
/// </summary>
public sealed class GuidesManager : SingletonComponent<GuidesManager>
{
    private readonly List<CheckPointGuideActivator> _guides = new();

    protected override void InitializeSingleton()
    {
        _guides.Clear();
        World.FindObjectsOfType(includeInactive: false, results: _guides);
    }

    /// <summary>Adds a hint made after the manager looked for them (a hint of a reloaded level); one already known stays once.</summary>
    public void Subscribe(CheckPointGuideActivator guide)
    {
        if (!_guides.Contains(guide)) _guides.Add(guide);
    }

    public void Unsubscribe(CheckPointGuideActivator guide) => _guides.Remove(guide);

    public void Activate(string id)
    {
        for (int i = 0; i < _guides.Count; i++)
            if (Addressed(_guides[i], id)) _guides[i].Activate();
    }

    public void MakeSuccess(string id)
    {
        for (int i = 0; i < _guides.Count; i++)
            if (Addressed(_guides[i], id)) _guides[i].MakeSuccess();
    }

    public void MakeNeutral(string id)
    {
        for (int i = 0; i < _guides.Count; i++)
            if (Addressed(_guides[i], id)) _guides[i].MakeNeutral();
    }

    public void Complete(string id)
    {
        for (int i = 0; i < _guides.Count; i++)
            if (Addressed(_guides[i], id)) _guides[i].Complete();
    }

    // Hints go with their level; the list may outlive some of them.
    private static bool Addressed(CheckPointGuideActivator guide, string id) => !guide.IsDestroyed && guide.IsID(id);
}
