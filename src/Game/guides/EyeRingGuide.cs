using System.Numerics;
using Lumetta.CheckPoints;
using Platform.Tweening;

namespace Lumetta.Guides;

/// <summary>
/// A ring round one eye that shows where a dragged false eyelash goes: it pops up while the eyelash is
/// dragged, turns green while the eyelash is on target, and goes when the eyelash is let go (and when the
/// runner leaves the door).
/// </summary>
public class EyeRingGuide : GuideActivatorManual
{
    private const float PopTime = 0.15f;

    private Vector3 _ringScale = Vector3.One;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (sprite is null) return;
        _ringScale = sprite.Transform.LocalScale;
        sprite.SceneObject.SetActive(false);
    }

    public bool IsShown => sprite is not null && sprite.SceneObject.ActiveSelf;

    public bool IsSuccess { get; private set; }

    public override void Activate()
    {
        base.Activate();
        if (sprite is null) return;
        var ring = sprite.Transform;
        ring.KillTweens();
        World.Tweens.Kill(sprite);
        sprite.Color = Platform.Color.White;
        IsSuccess = false;
        ring.LocalScale = _ringScale * 0.6f;
        ring.TweenScale(_ringScale, PopTime).SetLink(ring.SceneObject);
    }

    public override void MakeSuccess()
    {
        base.MakeSuccess();
        IsSuccess = true;
        sprite?.Transform.TweenPunchScale(_ringScale * 0.15f, 0.25f, vibrato: 4).SetLink(sprite.SceneObject);
    }

    public override void MakeNeutral()
    {
        base.MakeNeutral();
        IsSuccess = false;
    }

    public override void Complete()
    {
        if (sprite is not null)
        {
            sprite.Transform.KillTweens();
            sprite.Transform.LocalScale = _ringScale;
        }
        base.Complete();
        IsSuccess = false;
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) => Complete();
}
