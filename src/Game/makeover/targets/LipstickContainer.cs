using Core.Events;
using Lumetta.Guides;
using Lumetta.UI;

namespace Lumetta.MakeOver;

/// <summary>
/// The patches of a runner's lips. Once they are coloured the player confirms the lips with the finish
/// button, the lipstick hint is done and the lips sparkle, also when the completion itself is held back.
/// </summary>
public class LipstickContainer : MakeOverPiecesContainer
{
    public const string LipstickGuideId = "lipstickGuide";

    protected override void OnAllPiecesCompleted()
    {
        base.OnAllPiecesCompleted();
        SetActiveUIElementEvent.Send(MakeOverCompleterFromUI.ElementId, true);
        GuidesManager.Instance.Complete(LipstickGuideId);
        CharacterControlBehaviour?.CharacterEffectsHandler?.PlayLipsSparkleEffect();
    }
}
