/*
 * Readies a tool in two steps that share the last tool and resting point set. Entering a
 * checkpoint starts a routine that looks up the pending follow-up and, if its flag asks for it,
 * schedules SetDefaultPos. That method pairs the tool of the entered treatment with the resting
 * point carrying the follow-up's id, and remembers both. The follow-up's start only turns the
 * remembered tool, so without an earlier successful pairing nothing turns.
 */
using System.Collections;
using Core;
using Lumetta.CheckPoints;
using Lumetta.Tool;
using Platform;
using Platform.Tweening;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Before a follow-up treatment at the same stop, moves the main treatment's tool to the resting point
/// named after the follow-up, and turns it to that point's rotation when the follow-up starts.
/// </summary>
public class CharacterToolPositionerOnAdditionalCheckpoint : CharacterEventListener
{
    /// <summary>
    /// Counted from the frame after entry, because AfterEntry yields once before scheduling the
    /// move.
    /// </summary>
    private const float PositionDelay = 1f;
    private const float TurnTime = 0.3f;

    private readonly List<ToolPositions> _toolPositions = new();
    /// <summary>
    /// Holds only tools that also carry a CheckPointItem, so its indexes need not match those of
    /// _tools.
    /// </summary>
    private readonly List<CheckPointItem> _toolCheckpointHandlers = new();
    private readonly List<ToolMovementHandler> _tools = new();
    private Transform? _lastSetTool;
    private Transform? _lastSetPosition;
    private AdditionalCheckpointData? _additionalCheckpointData;

    public Transform? LastSetTool => _lastSetTool;

    public Transform? LastSetPosition => _lastSetPosition;

    protected override void OnCreated()
    {
        base.OnCreated();
        // While a runner is being built its later objects are not switched on yet; what counts is
        // whether they are switched on themselves, up to this object.
        SceneObject.GetComponentsInChildren(includeInactive: true, results: _toolPositions);
        // Runs backwards so that a removal does not shift entries still to be checked.
        for (int i = _toolPositions.Count - 1; i >= 0; i--)
            if (!IsSwitchedOn(_toolPositions[i])) _toolPositions.RemoveAt(i);
        SceneObject.GetComponentsInChildren(includeInactive: true, results: _tools);
        for (int i = 0; i < _tools.Count; i++)
        {
            var item = _tools[i].GetComponent<CheckPointItem>();
            if (item is not null) _toolCheckpointHandlers.Add(item);
        }
    }

    private bool IsSwitchedOn(ToolPositions position)
    {
        if (!position.Enabled) return false;
        // The walk ends after testing this object itself, so an inactive parent above it does not
        // rule a point out, while an inactive object between the two does.
        for (var obj = position.SceneObject; obj is not null; obj = obj.Parent)
        {
            if (!obj.ActiveSelf) return false;
            if (ReferenceEquals(obj, SceneObject)) break;
        }
        return true;
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => StartRoutine(AfterEntry(checkPoint.checkPointType));

    public override void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data)
    {
        // The pattern also fails on null, before any entry has stored a follow-up.
        if (_additionalCheckpointData is not { changeCameraAndToolPos: true } || _lastSetPosition is null || _lastSetTool is null) return;
        _lastSetTool.TweenRotate(_lastSetPosition.EulerAnglesDegrees, TurnTime);
    }

    // One frame on, the checkpoint handler has reset its follow-up index for this stop.
    private IEnumerator AfterEntry(CheckPointType type)
    {
        yield return null;
        var handler = Handler;
        if (!handler.HasAdditionalCheckPoint) yield break;
        var data = handler.CurrentAdditionalCheckpointData;
        if (data.changeCameraAndToolPos) FunctionDelayUtility.CallDelayed(this, () => SetDefaultPos(type), PositionDelay);
        // Stored even when its flag is off, so the check at the follow-up's start sees that and
        // skips the turn.
        _additionalCheckpointData = data;
    }

    public void SetDefaultPos(CheckPointType type)
    {
        // The delayed call can arrive after this component is gone.
        if (!this.IsAlive()) return;
        var handler = Handler;
        if (!handler.HasAdditionalCheckPoint) return;
        CheckPointItem? tool = null;
        for (int i = 0; i < _toolCheckpointHandlers.Count; i++)
            if (_toolCheckpointHandlers[i].checkPointType == type) { tool = _toolCheckpointHandlers[i]; break; }
        if (tool is null) return;
        // Read again after the delay, so the id is that of the follow-up pending now, not at
        // entry.
        string id = handler.CurrentAdditionalCheckpointData.id;
        ToolPositions? position = null;
        for (int i = 0; i < _toolPositions.Count; i++)
            if (_toolPositions[i].id == id) { position = _toolPositions[i]; break; }
        if (position is null) return;
        // Without a flight component the position is not passed on, yet tool and point are still
        // remembered for the turn.
        tool.GetComponent<ObjectEnableAnimation>()?.SetDefaultPos(position.Transform.Position);
        _lastSetTool = tool.Transform;
        _lastSetPosition = position.Transform;
        Log.Info("LAst set tool is " + tool.Name);
    }

    private CharacterCheckPointHandler Handler =>
        Character.CharacterCheckPointHandler ?? throw new InvalidOperationException($"The runner of '{Name}' has no checkpoint handler.");
}
