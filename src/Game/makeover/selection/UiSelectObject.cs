using Platform;
using Platform.UI;

namespace Lumetta.MakeOver;

/// <summary>
/// One button of a choice bar, standing for one option. A locked option shows its padlock, but the lock
/// is only a look: choosing the option does not ask it.
/// </summary>
public abstract class UiSelectObject<T> : Component
{
    /// <summary>Shown while the option is locked.</summary>
    public SceneObject? Lock;

    private Button? _button;

    /// <summary>The engine button on the same object, looked up on first use.</summary>
    protected Button Button => _button.IsAlive() ? _button! : _button = GetComponent<Button>()
        ?? throw new InvalidOperationException($"The choice button '{Name}' has no engine button.");

    /// <summary>Makes a click on the button call <paramref name="action"/> with the option it then stands for.</summary>
    public abstract void SetListener(Action<T> action);

    public abstract T GetOption();

    public abstract void SetOption(T option);

    public void SetLock(bool Lockbool) => Lock?.SetActive(Lockbool);

    public bool IsLock() => Lock is not null && Lock.ActiveSelf;
}
