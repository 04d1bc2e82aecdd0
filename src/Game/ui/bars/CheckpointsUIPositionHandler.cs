using Core.Events;

namespace Lumetta.UI;

/// <summary>Tells whoever asks where along a bar the checkpoint markers sit.</summary>
public class CheckpointsUIPositionHandler : EventListener
{
    public List<float> positions = new();

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        ChekPointUIPositionsRequestEvent.Subscribe(OnPositionsRequest);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        ChekPointUIPositionsRequestEvent.Unsubscribe(OnPositionsRequest);
    }

    /// <summary>Copies the positions, so the asker cannot change this handler's list.</summary>
    public void OnPositionsRequest(CheckPointUIPositionsRequestEventArgs args)
    {
        args.ratios.Clear();
        args.ratios.AddRange(positions);
    }
}
