using System.Runtime.ExceptionServices;

namespace Platform.Painting;

/// <summary>
/// A few threads that lay shares of a large stamp beside the game's thread: a lipstick stroke reaches some
/// hundreds of tiles, milliseconds on one core. The game's thread lays shares too and waits for the rest,
/// and nothing is allocated per stamp. One stamp at a time: a stamp that finds the workers busy (another
/// world on another thread) is laid on its own thread alone.
/// </summary>
internal static class PaintWorkers
{
    /// <summary>Fewer reachable tiles than this are laid on the game's thread alone: waking workers costs more.</summary>
    public const int TilesWorthSharing = 48;

    private const int TilesPerShare = 12;

    private static readonly object s_gate = new();
    private static readonly object s_tallyGate = new();
    private static readonly int s_workerCount = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);
    private static readonly SemaphoreSlim s_go = new(0);
    private static readonly ManualResetEventSlim s_done = new(false);
    private static bool s_started;
    private static StampJob? s_job;
    private static int s_nextShare, s_shareCount, s_working;
    private static StampTally s_tally;
    private static Exception? s_failure;

    /// <summary>Off: every stamp is laid on its own thread alone (to compare the two).</summary>
    internal static bool Enabled { get; set; } = true;

    public static StampTally Run(StampJob job)
    {
        if (s_workerCount == 0 || !Enabled || !Monitor.TryEnter(s_gate)) return job.Run(0, job.TileCount);
        try
        {
            StartWorkers();
            s_job = job;
            s_shareCount = (job.TileCount + TilesPerShare - 1) / TilesPerShare;
            s_nextShare = -1;
            s_tally = StampTally.Empty;
            s_failure = null;
            s_working = s_workerCount;
            s_done.Reset();
            s_go.Release(s_workerCount);
            var tally = Work(job);
            s_done.Wait();
            s_job = null;
            if (s_failure is { } failure) ExceptionDispatchInfo.Throw(failure);
            lock (s_tallyGate) tally.Add(s_tally);
            return tally;
        }
        finally { Monitor.Exit(s_gate); }
    }

    /// <summary>Takes shares of the tile list until none is left.</summary>
    private static StampTally Work(StampJob job)
    {
        var tally = StampTally.Empty;
        int share;
        while ((share = Interlocked.Increment(ref s_nextShare)) < s_shareCount)
        {
            int from = share * TilesPerShare;
            tally.Add(job.Run(from, Math.Min(job.TileCount, from + TilesPerShare)));
        }
        return tally;
    }

    private static void StartWorkers()
    {
        if (s_started) return;
        s_started = true;
        for (int i = 0; i < s_workerCount; i++)
            new Thread(WorkerLoop) { IsBackground = true, Name = "Paint worker " + (i + 1) }.Start();
    }

    private static void WorkerLoop()
    {
        while (true)
        {
            s_go.Wait();
            try
            {
                var tally = Work(s_job!);
                lock (s_tallyGate) s_tally.Add(tally);
            }
            catch (Exception error)
            {
                lock (s_tallyGate) s_failure ??= error;
            }
            finally
            {
                if (Interlocked.Decrement(ref s_working) == 0) s_done.Set();
            }
        }
    }
}
