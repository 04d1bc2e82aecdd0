using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>Sums up the runner's look for the level-end comparison. The comparison joins with the reference look.</summary>
public class CharacterReferenceHandler : CharacterEventListener
{
    /// <summary>The runner's current look.</summary>
    public ReferenceData ReferenceData { get; } = new();

    /// <summary>The runner's lips got lipstick of <paramref name="lipstickType"/>.</summary>
    public void OnLipstickPainting(LipstickType lipstickType)
    {
        Log.Info("On lipstick painting notified");
        ReferenceData.lipstickType = lipstickType;
    }
}
