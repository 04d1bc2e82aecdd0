using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Lumetta.Guides;

/// <summary>
/// A ring round one eye that shows where a dragged false eyelash goes: it comes up in its neutral colour
/// while the eyelash is dragged, turns green while the eyelash is on target, and goes when the eyelash
/// is let go (and when the runner leaves the door).
/// </summary>
public class EyeRingGuide : CheckPointGuideActivator
{
    private const float PopTime = 0.15f;

    public SceneObject? ring;
    public Renderer? ringRenderer;
    public Color neutralColor = new(1f, 1f, 1f, 0.85f);
    public Color successColor = new(0.3f, 0.95f, 0.45f, 0.95f);

    private Vector3 _ringScale = Vector3.One;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (ring is not null)
        {
            _ringScale = ring.Transform.LocalScale;
            ring.SetActive(false);
        }
        GuidesManager.Instance.Subscribe(this);
    }

    protected override void OnDestroyed()
    {
        if (!GuidesManager.IsNull) GuidesManager.Instance.Unsubscribe(this);
    }

    public bool IsShown => ring is not null && ring.ActiveSelf;

    public bool IsSuccess { get; private set; }

    public override void Activate()
    {
        if (ring is null) return;
        ring.SetActive(true);
        ring.Transform.LocalScale = _ringScale * 0.6f;
        ring.Transform.TweenScale(_ringScale, PopTime).SetLink(ring);
        Paint(false);
    }

    public override void MakeSuccess()
    {
        Paint(true);
        ring?.Transform.TweenPunchScale(_ringScale * 0.15f, 0.25f, vibrato: 4).SetLink(ring);
    }

    public override void MakeNeutral() => Paint(false);

    public override void Complete()
    {
        if (ring is null) return;
        ring.Transform.KillTweens();
        ring.Transform.LocalScale = _ringScale;
        ring.SetActive(false);
        IsSuccess = false;
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) => Complete();

    private void Paint(bool success)
    {
        IsSuccess = success;
        if (ringRenderer?.SharedMaterial is { } material) material.Color = success ? successColor : neutralColor;
    }
}
