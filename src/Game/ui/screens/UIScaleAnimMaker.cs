using System.Numerics;
using Core.Events;
using Platform.Tweening;

namespace Core.UI;

/// <summary>
/// Pops a UI element: its scale jumps to <see cref="startScale"/> and grows to <see cref="targetScale"/>
/// over <see cref="animTime"/> seconds. Runs at the moment <see cref="TimeBasedExecutor.executeTime"/>
/// names, when called, or on the "makeAnimation" event carrying its <see cref="id"/>.
/// </summary>
public sealed class UIScaleAnimMaker : TimeBasedExecutor, IEventSubscriber
{
    public Vector3 targetScale = Vector3.One;

    public Vector3 startScale = Vector3.Zero;

    public float animTime = 1f;

    public string id = string.Empty;

    private TweenHandle _tween;

    public override void Execute() => MakeAnim();

    public void MakeAnim()
    {
        // A pop that is still growing restarts from the start scale rather than fighting the new one.
        _tween.Kill();
        Transform.LocalScale = startScale;
        _tween = Transform.TweenScale(targetScale, animTime);
    }

    public void OnScaleAnim(string targetId)
    {
        if (string.Equals(targetId, id, StringComparison.Ordinal)) MakeAnim();
    }

    public void SubscribeEvents() => GameEventIds.MakeAnimation.Subscribe(new Action<string>(OnScaleAnim));

    public void UnsubscribeEvents() => GameEventIds.MakeAnimation.Unsubscribe(new Action<string>(OnScaleAnim));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SubscribeEvents();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UnsubscribeEvents();
    }
}
