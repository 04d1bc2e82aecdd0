using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Lumetta.Tool;

/// <summary>
/// Shows a tool by flying it in from <see cref="animStart"/> to its resting place and hides it by flying
/// it back out. Switching the tool's own components with the flight joins with the tools.
/// </summary>
public class ObjectEnableAnimation : Component
{
    /// <summary>Where the tool flies in from and out to; without one it just appears and vanishes.</summary>
    public Transform? animStart;

    private bool _defaultPosSet;
    private Vector3 _defaultPos;

    /// <summary>The tool's resting local position; the position it had when first asked, unless set.</summary>
    public Vector3 DefaultPos
    {
        get
        {
            if (!_defaultPosSet) { _defaultPos = Transform.LocalPosition; _defaultPosSet = true; }
            return _defaultPos;
        }
        set { _defaultPos = value; _defaultPosSet = true; }
    }

    protected override void OnCreated() => _ = DefaultPos;

    public void MakeEnableAnim(float animTime)
    {
        var rest = DefaultPos;
        SceneObject.SetActive(true);
        if (animStart is null) { Transform.LocalPosition = rest; return; }
        Transform.Position = animStart.Position;
        Transform.TweenLocalMove(rest, animTime);
    }

    public void MakeDisableAnim(float animTime)
    {
        if (animStart is null) { SceneObject.SetActive(false); return; }
        var handle = Transform.TweenMove(animStart.Position, animTime);
        handle.OnComplete(() => { if (this.IsAlive()) SceneObject.SetActive(false); });
    }

    /// <summary>The resting place becomes the world point <paramref name="defaultWorldPos"/>, expressed in the parent's space.</summary>
    public void SetDefaultPos(Vector3 defaultWorldPos)
    {
        var parent = Transform.Parent;
        DefaultPos = parent is null ? defaultWorldPos : parent.InverseTransformPoint(defaultWorldPos);
    }
}
