using Platform;

namespace Lumetta.Tool;

/// <summary>
/// Base of the components that react to one tool's notifications: subscribed exactly while enabled,
/// when a tool is set. The reactions do nothing unless overridden.
/// </summary>
public abstract class ToolEventsListener : Component
{
    public ToolMovementHandler? toolMovementHandler;

    /// <summary>Set while this listener is subscribed to its tool.</summary>
    protected bool EventsConnected { get; set; }

    protected override void OnEnabled()
    {
        var tool = toolMovementHandler;
        if (tool is null) return;
        tool.StopToolApplying += OnToolStoppedApply;
        tool.ToolStartedApply += OnToolStartedApply;
        tool.ToolPreparingToApply += OnToolPreparingApply;
        tool.ToolApplying += OnToolApplying;
        EventsConnected = true;
    }

    protected override void OnDisabled()
    {
        var tool = toolMovementHandler;
        if (tool is not null)
        {
            tool.StopToolApplying -= OnToolStoppedApply;
            tool.ToolStartedApply -= OnToolStartedApply;
            tool.ToolPreparingToApply -= OnToolPreparingApply;
            tool.ToolApplying -= OnToolApplying;
        }
        EventsConnected = false;
    }

    public virtual void OnToolStartedApply()
    {
    }

    public virtual void OnToolPreparingApply(float ratio)
    {
    }

    public virtual void OnToolStoppedApply()
    {
    }

    public virtual void OnToolApplying()
    {
    }
}
