using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;

namespace Lumetta.Tool;

/// <summary>Tells the runner's look which shade its lips got, the first time the lipstick paints.</summary>
public class LipstickToolApplyNotifier : ToolApplyNotifier
{
    public LipstickType lipstickType;

    public override void Notify()
    {
        var character = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true)
            ?? throw new InvalidOperationException($"{nameof(LipstickToolApplyNotifier)} on '{Name}' is not below a character.");
        character.CharacterReferenceHandler?.OnLipstickPainting(lipstickType);
    }
}
