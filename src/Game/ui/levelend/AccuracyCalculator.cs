namespace Lumetta.UI;

/// <summary>How close one look is to another: a third for each of eyelash, hair and lipstick that match.</summary>
public static class AccuracyCalculator
{
    public static float GetAccuracy(ReferenceData first, ReferenceData second)
    {
        int score = 0;
        if (first.eyelashType == second.eyelashType) score++;
        if (string.Equals(first.hairId, second.hairId, StringComparison.Ordinal)) score++;
        if (first.lipstickType == second.lipstickType) score++;
        return score / 3f;
    }
}
