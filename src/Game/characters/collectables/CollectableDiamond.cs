using Core.Events;

namespace Lumetta.CharacterNamespace;

/// <summary>A diamond: coins for the runner, counted where it arrives.</summary>
public class CollectableDiamond : GenericCollectable
{
    public override void OnCollected()
    {
        base.OnCollected();
        PlayConfetti();
        CoinCollectEvent.Send(Transform.Position);
    }
}
