using Platform;

namespace Lumetta.Guides;

/// <summary>
/// A hint played by the tutorial hand: starting it plays <see cref="typeOfGuide"/>, over <see cref="pointAt"/>
/// when one is given. The hand goes by itself at the player's next touch, so finishing does nothing.
/// </summary>
public class GuideCheckPointUIEventSender : CheckPointGuideActivator
{
    public GuideScript.TypeOfGuide typeOfGuide;

    /// <summary>What the hand works over: a point of the scene, or a UI element; none leaves it where it rests.</summary>
    public Transform? pointAt;

    /// <summary>Played by a treatment's call as well as at the stop, within the visits that show hints.</summary>
    public override void Activate()
    {
        base.Activate();
        if (!WithinEncounterLimit) return;
        ActivateCheckPoint();
        IsActivated = true;
    }

    protected override void ActivateCheckPoint()
    {
        var hand = GuideScript.Instance;
        if (pointAt is not null) hand.target = pointAt;
        hand.SetGuide(typeOfGuide);
    }

    protected override void DeactivateGroup()
    {
    }
}
