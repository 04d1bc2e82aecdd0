/*
 * Switches the listed objects on at the tool's start notice and off at its stop notice; the tool
 * raises neither for a press released before it got applied.
 */
using Core.Events;
using Platform;

namespace Lumetta.Tool;

/// <summary>Shows its objects (a glow, a beam, particles) exactly while its tool is applied.</summary>
public class ToolObjectEnablerOnApply : Component, IEventSubscriber
{
    public ToolMovementHandler? toolMovementHandler;
    public List<SceneObject> toolObjectsToEnable = new();

    protected override void OnEnabled() => SubscribeEvents();

    protected override void OnDisabled() => UnsubscribeEvents();

    /// <summary>
    /// Calls must pair with UnsubscribeEvents on the same tool: a second call adds the handlers
    /// again, and one removal takes off just one of each.
    /// </summary>
    public void SubscribeEvents()
    {
        var tool = toolMovementHandler;
        if (tool is null) return;
        tool.ToolStartedApply += OnToolStartedApply;
        tool.StopToolApplying += OnToolStoppedApply;
    }

    public void UnsubscribeEvents()
    {
        var tool = toolMovementHandler;
        if (tool is null) return;
        tool.ToolStartedApply -= OnToolStartedApply;
        tool.StopToolApplying -= OnToolStoppedApply;
    }

    private void OnToolStartedApply() => SetObjectsActive(true);

    private void OnToolStoppedApply() => SetObjectsActive(false);

    private void SetObjectsActive(bool active)
    {
        for (int i = 0; i < toolObjectsToEnable.Count; i++) toolObjectsToEnable[i].SetActive(active);
    }
}
