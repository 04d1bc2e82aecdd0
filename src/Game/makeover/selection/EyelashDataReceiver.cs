using Core.Events;
using Lumetta.Guides;
using Platform;
using Platform.Tweening;

namespace Lumetta.MakeOver;

/// <summary>
/// Brings in the pod of the style chosen on the eyelash bar: it flies from <see cref="startTransform"/>
/// to rest at <see cref="centerTransform"/> in front of the face, and a pod it replaces flies off to
/// <see cref="endTransform"/> and is gone. The choice also closes the bar.
/// </summary>
public class EyelashDataReceiver : ObjectSelectedReceiver<EyelashChooseBar, EyelashType, EyelashSelectObject>
{
    public const string EyelashGuideId = "eyelashUI";

    public EyelashData? eyelashData;
    public Transform? startTransform;
    public Transform? centerTransform;
    public Transform? endTransform;
    public float animationTime = 0.5f;

    private SceneObject? _currentPod;

    /// <summary>The pod in front of the face, or null.</summary>
    public SceneObject? CurrentPod => _currentPod.IsAlive() ? _currentPod : null;

    public override void OnObjectSelected(EyelashType lipstickType)
    {
        var data = eyelashData ?? throw new InvalidOperationException($"{nameof(EyelashDataReceiver)} on '{Name}' has no eyelash data.");
        var datum = data.Get(lipstickType) ?? throw new InvalidOperationException($"The eyelash style {lipstickType} offered on the bar has no eyelash data.");
        var template = datum.containerTemplate ?? throw new InvalidOperationException($"The eyelash style {lipstickType} has no pod.");
        var start = startTransform ?? Transform;
        var center = centerTransform ?? Transform;

        if (_currentPod.IsAlive()) SendAway(_currentPod!);
        var pod = World.Instantiate(template, start.Position, start.Rotation);
        pod.SetParent(SceneObject, keepWorldPose: true);
        pod.Transform.TweenMove(center.Position, animationTime).SetLink(pod);
        var selector = pod.GetComponent<EyelashDragAndDropSelector>();
        if (selector is not null && selector.podEndPoint is null) selector.podEndPoint = endTransform;
        _currentPod = pod;

        ObjectSelectedEvent.Send();
        GuidesManager.Instance.Activate(EyelashGuideId);
    }

    private void SendAway(SceneObject pod)
    {
        // A pod on its way out no longer takes the finger.
        var selector = pod.GetComponent<EyelashDragAndDropSelector>();
        if (selector is not null) selector.Enabled = false;
        if (endTransform is null) { pod.Destroy(); return; }
        pod.Transform.KillTweens();
        pod.Transform.TweenMove(endTransform.Position, animationTime).SetLink(pod).OnComplete(() => { if (pod.IsAlive()) pod.Destroy(); });
    }
}
