using System.Numerics;
using Lumetta.Tool;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// While the laser burns skin (this object is the scar maker's, active only then) it leaves red marks
/// where the beam meets the face, one every <see cref="Interval"/> seconds, from a fixed set of marks
/// reused oldest first, so a long burn costs nothing new.
/// </summary>
public sealed class ScarMarks : Component
{
    private const float Interval = 0.09f;

    public ToolMovementHandler? tool;
    public readonly List<SceneObject> marks = new();

    private float _untilNext;
    private int _next;

    /// <summary>How many marks have been left so far.</summary>
    public int MarksLeft { get; private set; }

    protected override void OnEnabled() => _untilNext = 0f;

    protected override void OnFrame()
    {
        _untilNext -= World.Time.DeltaTime;
        if (_untilNext > 0f || tool is null || marks.Count == 0) return;
        _untilNext = Interval;
        var hit = tool.RaycastHit;
        if (hit.Collider is null || !hit.Collider.SceneObject.CompareTag(LaserScarMaker.FaceColliderTag)) return;
        var mark = marks[_next];
        _next = (_next + 1) % marks.Count;
        mark.SetActive(true);
        // The mark's face (−Z) looks out of the skin, a hair in front of it.
        mark.Transform.SetPositionAndRotation(hit.Point + hit.Normal * 0.0008f, Transform.LookRotation(-hit.Normal, Vector3.UnitY));
        MarksLeft++;
    }
}
