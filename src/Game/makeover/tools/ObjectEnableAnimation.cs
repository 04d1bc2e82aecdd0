using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;
using Platform.Tweening;

namespace Lumetta.Tool;

/// <summary>
/// Shows a tool by flying it in from <see cref="animStart"/> to its resting place and hides it by flying
/// it back out. The tool's working components are switched with the flight: on before it flies in, off
/// (a pressed tool let go first) before it flies out, so a leaving tool neither follows the finger nor
/// works on the face. What shows the tool (renderers, particles, animators) stays on, so it is seen flying.
/// </summary>
public class ObjectEnableAnimation : Component
{
    /// <summary>Where the tool flies in from and out to; without one it just appears and vanishes.</summary>
    public Transform? animStart;

    private readonly List<Component> _components = new();
    private bool _defaultPosSet;
    private Vector3 _defaultPos;
    private TweenHandle _flight;
    private RoutineHandle _hiding = RoutineHandle.None;

    /// <summary>The tool's resting local position: the one it was created at, unless set before.</summary>
    public Vector3 DefaultPos
    {
        get
        {
            if (!_defaultPosSet) { _defaultPos = Transform.LocalPosition; _defaultPosSet = true; }
            return _defaultPos;
        }
        set { _defaultPos = value; _defaultPosSet = true; }
    }

    /// <summary>The components switched with the flight, gathered when the tool is created.</summary>
    public IReadOnlyList<Component> SwitchedComponents => _components;

    protected override void OnCreated()
    {
        _ = DefaultPos;
        _components.Clear();
        Gather(SceneObject);
    }

    public void MakeEnableAnim(float animTime)
    {
        // A tool called back while flying out stays.
        StopFlight();
        SceneObject.SetActive(true);
        for (int i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsDestroyed) continue;
            if (component is IEnabledObject enabledObject) enabledObject.OnSetEnableByAnim(true);
            component.Enabled = true;
        }
        var rest = DefaultPos;
        if (animStart is null)
        {
            Transform.LocalPosition = rest;
            return;
        }
        Transform.Position = animStart.Position;
        _flight = Transform.TweenLocalMove(rest, animTime);
    }

    public void MakeDisableAnim(float animTime)
    {
        StopFlight();
        // Every part hears of the hiding before any is switched off: a pressed tool lets go while all
        // its listeners still listen, so each of them hears the tool stop.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is IEnabledObject enabledObject && !_components[i].IsDestroyed) enabledObject.OnSetEnableByAnim(false);
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].IsDestroyed) _components[i].Enabled = false;
        if (animStart is null || !SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
            return;
        }
        var parent = Transform.Parent;
        var outside = parent is null ? animStart.Position : parent.InverseTransformPoint(animStart.Position);
        _flight = Transform.TweenLocalMove(outside, animTime);
        _hiding = StartRoutine(HideAfter(animTime));
    }

    /// <summary>The resting place becomes the world point <paramref name="defaultWorldPos"/>, expressed in the parent's space.</summary>
    public void SetDefaultPos(Vector3 defaultWorldPos)
    {
        var parent = Transform.Parent;
        DefaultPos = parent is null ? defaultWorldPos : parent.InverseTransformPoint(defaultWorldPos);
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneObject.SetActive(false);
    }

    private void StopFlight()
    {
        _flight.Kill();
        StopRoutine(_hiding);
    }

    // The tool's own object and its shown descendants; while the tool is being created its children do
    // not count as active yet, so their own switches decide.
    private void Gather(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (IsSwitched(components[i])) _components.Add(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Gather(children[i]);
    }

    private static bool IsSwitched(Component component) =>
        component is not (Renderer or ParticleSystem or Animator);
}
