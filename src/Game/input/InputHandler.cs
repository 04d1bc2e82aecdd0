using Platform;

namespace Core;

/// <summary>
/// Base of components that react to the finger. It connects to the input manager when created and
/// enabled and disconnects when disabled or destroyed. A handler whose component is disabled while
/// its object stays active is connected from its creation on; handlers that must stay quiet then
/// test their own enabled state.
/// </summary>
public abstract class InputHandler : Component
{
    private InputManager? _inputManager;
    private bool _connected;

    /// <summary>The input manager; fetched (and connected to) when none is stored or the stored one is gone.</summary>
    protected InputManager InputManager
    {
        get
        {
            if (!_inputManager.IsAlive())
            {
                // A gone manager took its subscriptions with it: connect afresh to the new one.
                if (_inputManager is not null) _connected = false;
                _inputManager = InputManager.Instance;
                ConnectInputs();
            }
            return _inputManager!;
        }
    }

    protected bool IsConnected => _connected;

    protected override void OnCreated() => _ = InputManager;

    protected override void OnEnabled() => ConnectInputs();

    protected override void OnDisabled() => DeConnectInputs();

    /// <summary>Subscribes to the stored manager's press, release and hold, once.</summary>
    public virtual void ConnectInputs()
    {
        if (_connected) return;
        var manager = _inputManager;
        if (!manager.IsAlive()) return;
        _connected = true;
        manager!.OnTap += OnTap;
        manager.OnUp += OnTapUp;
        manager.OnHold += OnTapHold;
    }

    public virtual void DeConnectInputs()
    {
        if (!_connected) return;
        _connected = false;
        var manager = _inputManager!;
        manager.OnTap -= OnTap;
        manager.OnUp -= OnTapUp;
        manager.OnHold -= OnTapHold;
    }

    public virtual void OnTap()
    {
    }

    public virtual void OnTapUp()
    {
    }

    public virtual void OnTapHold()
    {
    }

    protected override void OnDestroyed() => DeConnectInputs();
}
