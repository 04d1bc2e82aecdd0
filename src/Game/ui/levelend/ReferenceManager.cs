using Core;
using Core.Events;
using Platform;

namespace Lumetta.UI;

/// <summary>
/// Knows the level's reference look and the slot machine that reveals it, and answers the choice bars'
/// requests for the look. The look is chosen on first use and kept for the life of the scene.
/// </summary>
public sealed class ReferenceManager : SingletonComponent<ReferenceManager>, IEventSubscriber
{
    /// <summary>The reference looks of the game, authored.</summary>
    public LevelEndReferenceDataHolder? referenceDataHolder;

    private ReferenceSlotMachine? _referenceSlotMachine;
    private ReferenceData? _currentReference;

    /// <summary>The slot machine of the loaded scenes, found on first use (and again when it is gone).</summary>
    public ReferenceSlotMachine ReferenceSlotMachine
    {
        get
        {
            if (!_referenceSlotMachine.IsAlive()) _referenceSlotMachine = World.FindObjectOfType<ReferenceSlotMachine>();
            return _referenceSlotMachine ?? throw new InvalidOperationException("No reference slot machine is in the loaded scenes.");
        }
    }

    /// <summary>The level's reference look.</summary>
    public ReferenceData CurrentReference =>
        _currentReference ??= (referenceDataHolder ?? throw new InvalidOperationException("The reference manager has no reference list."))
            .GetCurrent();

    protected override void InitializeSingleton()
    {
    }

    protected override void OnEnabled() => SubscribeEvents();

    protected override void OnDisabled() => UnsubscribeEvents();

    public void SubscribeEvents() => RequestReferenceDataEvent.Subscribe(OnRequestReferenceData);

    public void UnsubscribeEvents() => RequestReferenceDataEvent.Unsubscribe(OnRequestReferenceData);

    private void OnRequestReferenceData(RequestReferenceDataEventArgs args) => args.ReferenceData = CurrentReference;
}
