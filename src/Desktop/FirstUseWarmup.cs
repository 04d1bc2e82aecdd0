using Core.UI;
using Lumetta.Content;

namespace Lumetta.Desktop;

/// <summary>
/// Runs, once per process and on a worker thread, code whose first call compiles a good deal of the
/// runtime's generic code: done while the game starts, so no frame mid-race pays for it (the coin
/// counter's first short form, "1k", cost a 14 ms frame) and the start does not wait for it (the data
/// assets' readers are worked out while the window opens). Only side-effect-free calls belong here.
/// </summary>
internal static class FirstUseWarmup
{
    private static int s_started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem<object?>(static _ =>
        {
            // A head start only: whatever fails here fails again, and is told, where the game needs it.
            try
            {
                GameDataAssets.PrepareReaders();
                AbbreviationUtility.AbbreviateNumber(1234f);
                AbbreviationUtility.AbbreviateNumber(1234567f);
            }
            catch (Exception) { }
        }, null, preferLocal: false);
    }
}
