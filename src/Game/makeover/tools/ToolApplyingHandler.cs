/*
 * Sets the head's local z from the tool's notifications while this component is enabled. Each
 * preparing notice places the head directly by its ratio, so it halts when a resting finger sends
 * no more; the stop notice, raised only after an application, starts a short tween back.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Lumetta.Tool;

/// <summary>Moves the tool's head in towards the face as the tool gets applied, and back out when it stops.</summary>
public class ToolApplyingHandler : Component
{
    private const float RetractTime = 0.1f;

    /// <summary>
    /// Read at both enabling and disabling, so the same tool must stay here in between for the
    /// handlers to come off.
    /// </summary>
    public ToolMovementHandler? toolMovementHandler;
    public Transform? toolTransform;
    public float applyZPos;
    public float defaultZPos;

    private TweenHandle _retraction;

    protected override void OnEnabled()
    {
        var tool = toolMovementHandler;
        if (tool is null) return;
        tool.StopToolApplying += OnToolStoppedApply;
        tool.ToolStartedApply += OnToolStartedApply;
        tool.ToolPreparingToApply += OnToolPreparingApply;
    }

    protected override void OnDisabled()
    {
        var tool = toolMovementHandler;
        if (tool is null) return;
        tool.StopToolApplying -= OnToolStoppedApply;
        tool.ToolStartedApply -= OnToolStartedApply;
        tool.ToolPreparingToApply -= OnToolPreparingApply;
    }

    public void OnToolPreparingApply(float ratio)
    {
        if (toolTransform is null) return;
        // A new stroke takes over from a head still moving back.
        _retraction.Kill();
        // The ratio can pass 1, as the tool applies only once its time exceeds the limit, hence
        // the clamp. From 0 to 0.2, ratio 0.5 gives z 0.1.
        toolTransform.LocalPosition = new Vector3(0f, 0f, Lerp(defaultZPos, applyZPos, Math.Clamp(ratio, 0f, 1f)));
    }

    public void OnToolStoppedApply()
    {
        if (toolTransform is null) return;
        _retraction.Kill();
        _retraction = toolTransform.TweenLocalMoveZ(defaultZPos, RetractTime);
    }

    public void OnToolStartedApply()
    {
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
