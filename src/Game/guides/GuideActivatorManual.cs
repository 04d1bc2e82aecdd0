using Platform;
using Platform.Rendering;

namespace Lumetta.Guides;

/// <summary>
/// A hint that only a treatment's calls drive, never the stop itself: <see cref="Activate"/> shows its
/// sprite, <see cref="MakeSuccess"/> tints it <see cref="completeColor"/>, <see cref="MakeNeutral"/> tints it
/// back, and <see cref="Complete"/> hides it. It shows on every visit, as it answers what the player does.
/// </summary>
public class GuideActivatorManual : CheckPointGuideActivator
{
    private const float TintTime = 0.3f;

    public SpriteRenderer? sprite;
    public Color completeColor = new(0.3f, 0.95f, 0.45f, 1f);

    private Func<Color>? _getTint;
    private Action<Color>? _setTint;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Made once: a tint is asked for at every drag over the target.
        _getTint = () => sprite?.Color ?? Color.White;
        _setTint = c => { if (sprite is not null) sprite.Color = c; };
    }

    public override void Activate()
    {
        activate = true;
        sprite?.SceneObject.SetActive(true);
        activate = false;
    }

    public override void MakeSuccess() => Tint(completeColor);

    public override void MakeNeutral() => Tint(Color.White);

    public override void Complete()
    {
        deactivate = true;
        base.Complete();
        sprite?.SceneObject.SetActive(false);
        deactivate = false;
    }

    protected override void ActivateCheckPoint()
    {
    }

    protected override void DeactivateGroup()
    {
    }

    private void Tint(Color to)
    {
        if (sprite is null) return;
        World.Tweens.Kill(sprite);
        World.Tweens.To(_getTint!, _setTint!, to, TintTime).SetLink(sprite);
    }
}
