using Core.Events;
using Core.UI;
using Platform;

namespace Lumetta.UI;

/// <summary>The slot machine's frame: when the spin starts to slow, its sun comes up and its button pops.</summary>
public sealed class SlotMachineUI : EventListener
{
    public UIScaleAnimMaker? button;
    public SceneObject? sun;

    private readonly Action _onEnd;

    public SlotMachineUI() => _onEnd = OnEndSlotMachine;

    public override void SubscribeEvents() => GameEventIds.EndSlotMachine.Subscribe(_onEnd);

    public override void UnsubscribeEvents() => GameEventIds.EndSlotMachine.Unsubscribe(_onEnd);

    private void OnEndSlotMachine()
    {
        sun?.SetActive(true);
        button?.MakeAnim();
    }
}
