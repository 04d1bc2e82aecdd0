namespace Core.UI;

/// <summary>A range of levels that together fill one unlock, with the display that shows its progress.</summary>
[Serializable]
public sealed class unlockScreenLevelsData
{
    public UnlockScreenUiObject? UnlockScreenUiObject;

    /// <summary>Zero-based first level of the range.</summary>
    public int from;

    public int howManyLevels;

    /// <summary>How far, in whole percent rounded up, the unlock is at zero-based level <paramref name="index"/>.</summary>
    public int getCurrentPercent(int index)
    {
        if (index < from) return 0;
        if (from + howManyLevels < index) return 100;
        return (int)MathF.Ceiling((float)(index - from) / howManyLevels * 100f);
    }

    /// <summary>One level's share of the unlock, in whole percent rounded up.</summary>
    public int getPercent() => (int)MathF.Ceiling(100f / howManyLevels);
}
