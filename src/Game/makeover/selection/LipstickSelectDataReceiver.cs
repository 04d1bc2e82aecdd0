using System.Collections;
using System.Numerics;
using Core.Extras;
using Lumetta.CharacterNamespace;
using Lumetta.Tool;
using Platform;
using Platform.Tweening;

namespace Lumetta.MakeOver;

/// <summary>
/// Brings the chosen lipstick in front of the runner's face: each choice on the lipstick bar flies a
/// fresh lipstick in from <see cref="startTransform"/> to <see cref="centerTransform"/>, makes it the
/// checkpoint's tool in the chosen shade, and sends the one chosen before out to <see cref="endTransform"/>.
/// </summary>
public class LipstickSelectDataReceiver : ObjectSelectedReceiver<LipstickChooseBar, LipstickType, LipstickSelectObject>
{
    public Prefab? lipstickTemplate;

    /// <summary>What a new lipstick is placed under.</summary>
    public Transform? parent;

    public Transform? startTransform;
    public Transform? centerTransform;
    public Transform? endTransform;
    public float animationTime = 0.5f;

    private CharacterControlBehaviour? _character;
    private SceneObject? _currentLipstick;
    private readonly List<Transform> _tagged = new();

    /// <summary>The lipstick chosen last, while it exists.</summary>
    public SceneObject? CurrentLipstick => _currentLipstick.IsAlive() ? _currentLipstick : null;

    protected override void OnCreated() => _character = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);

    public override void OnObjectSelected(LipstickType lipstickType)
    {
        if (lipstickTemplate is null || parent is null || startTransform is null || centerTransform is null || endTransform is null)
            throw new InvalidOperationException($"The lipstick receiver '{Name}' lacks its template or one of its places.");

        if (CurrentLipstick is { } previous) SendAway(previous);

        var lipstick = World.Instantiate(lipstickTemplate, startTransform.Position, startTransform.Rotation, parent.SceneObject);
        _currentLipstick = lipstick;
        // Towards the centre as seen from the parent, so a lipstick held before a moving head still lands on it.
        lipstick.Transform.TweenLocalRotate(Quaternion.Inverse(parent.Rotation) * centerTransform.Rotation, animationTime);
        lipstick.Transform.TweenLocalMove(parent.InverseTransformPoint(centerTransform.Position), animationTime);

        var item = lipstick.GetComponent<CheckPointItem>()
            ?? throw new InvalidOperationException($"The lipstick template '{lipstickTemplate.Name}' has no {nameof(CheckPointItem)}.");
        item.IsActive = true;
        var flight = lipstick.GetComponent<ObjectEnableAnimation>()
            ?? throw new InvalidOperationException($"The lipstick template '{lipstickTemplate.Name}' has no {nameof(ObjectEnableAnimation)}.");
        flight.animStart = endTransform;
        var notifier = lipstick.AddComponent(new LipstickToolApplyNotifier());
        notifier.toolMovementHandler = lipstick.GetComponent<ToolMovementHandler>();
        notifier.lipstickType = lipstickType;
        notifier.ConnectEventsIfNot();

        if (_character is not null && !LipstickColorChanger.IsNull) LipstickColorChanger.Instance.ChangeLipstickColor(_character, lipstickType);
    }

    /// <summary>
    /// Flies a replaced lipstick out to <see cref="endTransform"/> and destroys it there. It stops working
    /// first, so it neither follows the finger nor paints on its way out, and it keeps its own shade.
    /// </summary>
    private void SendAway(SceneObject lipstick)
    {
        if (lipstick.GetComponent<CheckPointItem>() is { } item) item.IsActive = false;
        Untag(lipstick, LipstickColorChanger.LipstickTipRendererTag);
        Untag(lipstick, LipstickColorChanger.LipstickPainterTag);
        lipstick.Transform.KillTweens();
        if (lipstick.GetComponent<ObjectEnableAnimation>() is { } flight)
        {
            flight.animStart = endTransform;
            flight.MakeDisableAnim(animationTime);
        }
        else lipstick.Transform.TweenMove(endTransform!.Position, animationTime);
        StartRoutine(DestroyAfter(lipstick, animationTime));
    }

    private IEnumerator DestroyAfter(SceneObject lipstick, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (lipstick.IsAlive()) World.Destroy(lipstick);
    }

    private void Untag(SceneObject lipstick, string tag)
    {
        _tagged.Clear();
        ChildrenHelper.GetChildrenWithTag(lipstick.Transform, tag, includeInactive: true, results: _tagged);
        for (int i = 0; i < _tagged.Count; i++) _tagged[i].SceneObject.Tag = SceneObject.Untagged;
        _tagged.Clear();
    }
}
