using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// Hears the choices made on every bar of type <typeparamref name="T"/> in the loaded scenes, hidden
/// bars too, so a bar shown later still reaches it. It stays subscribed for its whole life.
/// </summary>
public abstract class ObjectSelectedReceiver<T, T2, T3> : Component
    where T : UiChooseBarControl<T2, T3>
    where T3 : UiSelectObject<T2>
{
    private readonly List<T> _bars = new();

    protected override void OnFirstFrame()
    {
        _bars.Clear();
        World.FindObjectsOfType(includeInactive: true, results: _bars);
        for (int i = 0; i < _bars.Count; i++) _bars[i].OnOptionSelected += OnObjectSelected;
        _bars.Clear();
    }

    public virtual void OnObjectSelected(T2 lipstickType)
    {
    }
}
