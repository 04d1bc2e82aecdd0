using Core;
using Platform;

namespace Lumetta.UI;

/// <summary>Knows the level's reference look and the slot machine that reveals it.</summary>
public sealed class ReferenceManager : SingletonComponent<ReferenceManager>
{
    private ReferenceSlotMachine? _referenceSlotMachine;

    /// <summary>The slot machine of the loaded scenes, found on first use (and again when it is gone).</summary>
    public ReferenceSlotMachine ReferenceSlotMachine
    {
        get
        {
            if (!_referenceSlotMachine.IsAlive()) _referenceSlotMachine = World.FindObjectOfType<ReferenceSlotMachine>();
            return _referenceSlotMachine ?? throw new InvalidOperationException("No reference slot machine is in the loaded scenes.");
        }
    }

    protected override void InitializeSingleton()
    {
    }
}
