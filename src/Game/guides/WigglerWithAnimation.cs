using Platform.Animation;

namespace Lumetta.Guides;

/// <summary>A wiggle played by an animator: its flag <see cref="boolName"/> is up while the object wiggles.</summary>
public class WigglerWithAnimation : Wiggler
{
    public string boolName = "wiggle";
    public Animator? animator;

    public override void OnWiggle() => animator?.SetBool(boolName, true);

    public override void CancelWiggle()
    {
        WiggleActive = false;
        animator?.SetBool(boolName, false);
    }
}
