using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>The runner's face: emotions after makeovers. Its expressions join with the face animator.</summary>
public class CharacterEmotionsHandler : CharacterEventListener
{
    private const float DefaultTime = 0.5f;

    public AnimationTimesForEmotions? animTimesForEmotions;

    /// <summary>How long the emotion after a treatment of <paramref name="checkPointType"/> lasts; the default without an entry.</summary>
    public float GetAnimTimeFor(CheckPointType checkPointType)
    {
        if (animTimesForEmotions is null) return DefaultTime;
        var entries = animTimesForEmotions.animTimesData;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].checkPointType == checkPointType) return entries[i].waitTime;
        return animTimesForEmotions.defaultTime;
    }
}
