using Platform;

namespace Lumetta.Tool;

/// <summary>Tells something, once, that its tool has been used on the face.</summary>
public class ToolApplyNotifier : ToolEventsListener
{
    private bool _notified;

    public bool Notified => _notified;

    /// <summary>Subscribes to the tool when that has not happened yet: for a notifier whose tool is set after it was enabled.</summary>
    public void ConnectEventsIfNot()
    {
        if (!EventsConnected) OnEnabled();
    }

    public override void OnToolApplying()
    {
        Log.Info(" Tool applying ");
        if (_notified) return;
        _notified = true;
        Notify();
    }

    public virtual void Notify()
    {
    }
}
