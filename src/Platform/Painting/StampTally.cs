namespace Platform.Painting;

/// <summary>What laying a stamp over some tiles did: the texels it reached and changed, and where.</summary>
internal struct StampTally
{
    public bool Touched;
    public int Changed, CoveredChange;
    public int MinX, MinY, MaxX, MaxY;

    public static StampTally Empty => new() { MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1 };

    public void Add(in StampTally other)
    {
        Touched |= other.Touched;
        Changed += other.Changed;
        CoveredChange += other.CoveredChange;
        MinX = Math.Min(MinX, other.MinX);
        MinY = Math.Min(MinY, other.MinY);
        MaxX = Math.Max(MaxX, other.MaxX);
        MaxY = Math.Max(MaxY, other.MaxY);
    }
}
