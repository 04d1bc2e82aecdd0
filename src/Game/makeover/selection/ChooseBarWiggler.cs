using Lumetta.Guides;
using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// The hint of a choice bar: each time the bar is shown, the button of the expected option wiggles
/// after <see cref="delay"/> seconds, unless the player taps it first.
/// </summary>
public abstract class ChooseBarWiggler<T> : Component
{
    public float delay = 2f;

    private readonly List<UiSelectObject<T>> _buttons = new();
    private T _target = default!;

    /// <summary>The option the hint points at, fixed when the bar is first shown.</summary>
    public T Target => _target;

    public abstract T GetTargetType();

    protected override void OnCreated()
    {
        ChoiceButtons.Gather(SceneObject, _buttons);
        _target = GetTargetType();
    }

    protected override void OnEnabled()
    {
        string target = _target?.ToString() ?? "";
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (!string.Equals(_buttons[i].GetOption()?.ToString(), target, StringComparison.Ordinal)) continue;
            _buttons[i].GetComponent<Wiggler>()?.StartWiggleRoutine(delay);
            return;
        }
    }
}
