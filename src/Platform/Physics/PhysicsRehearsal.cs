namespace Platform.Physics;

/// <summary>
/// Sorts a few contacts and ray candidates, once, off the game's thread: the runtime compiles its sorting
/// code for these element types on first use, and the race's first contacts and the tool's first ray on
/// the face otherwise paid for it in their frame.
/// </summary>
public static class PhysicsRehearsal
{
    private static int s_done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref s_done, 1) == 1) return;
        // Two, three and many elements each take their own paths through the sort.
        foreach (int count in stackalloc int[] { 2, 3, 40 })
        {
            var keys = new long[count];
            var candidates = new int[count];
            for (int i = 0; i < count; i++) (keys[i], candidates[i]) = (count - i, (i * 7) % count);
            Array.Sort(keys, new ContactPair[count], 0, count);
            candidates.AsSpan().Sort();
        }
    }
}
