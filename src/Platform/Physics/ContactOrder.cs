namespace Platform.Physics;

/// <summary>Orders contacts by their pair of instance ids, then kind, so callbacks run in the same order every run.</summary>
internal static class ContactOrder
{
    public static int Compare(in ContactPair x, in ContactPair y)
    {
        int byKey = x.Key.CompareTo(y.Key);
        return byKey != 0 ? byKey : ((int)x.Kind).CompareTo((int)y.Kind);
    }
}
