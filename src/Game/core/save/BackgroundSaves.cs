using System.Runtime.CompilerServices;
using Platform;

namespace Core;

/// <summary>
/// The save writes of one world, done on a worker thread once the game asks for it: writing a file
/// through to the disk (and then its copy) takes milliseconds, which the frame that earned a coin or won a
/// level should not wait for. The newest content of each file waits here until it is on the disk, and
/// reads see it; when a file is saved again before its last content was written, only the newest is.
/// What went wrong on the worker is told on the game's own thread, at the next save, read or flush.
/// <see cref="Flush"/> waits for everything, as the game does when it closes.
/// </summary>
internal sealed class BackgroundSaves
{
    private static readonly ConditionalWeakTable<World, BackgroundSaves> s_perWorld = new();

    private readonly object _gate = new();
    private readonly Dictionary<string, byte[]> _waiting = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private readonly HashSet<string> _queued = new(StringComparer.Ordinal);
    private readonly List<(string Path, string Reason, bool Copy)> _failures = new();
    private readonly Action<string, byte[], Action<string, string>> _write;
    private bool _draining;

    private BackgroundSaves(Action<string, byte[], Action<string, string>> write) => _write = write;

    public static BackgroundSaves? Of(World world) => s_perWorld.TryGetValue(world, out var saves) ? saves : null;

    /// <summary>From now on the world's saves are written by <paramref name="write"/> on a worker (path, content, copy failed).</summary>
    public static void Start(World world, Action<string, byte[], Action<string, string>> write) =>
        s_perWorld.AddOrUpdate(world, new BackgroundSaves(write));

    public void Enqueue(string path, byte[] content)
    {
        lock (_gate)
        {
            _waiting[path] = content;
            if (_queued.Add(path)) _order.Enqueue(path);
            if (_draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static saves => saves.Drain(), this, preferLocal: false);
    }

    /// <summary>The content saved for <paramref name="path"/> that is not on the disk yet.</summary>
    public byte[]? Waiting(string path)
    {
        lock (_gate) return _waiting.TryGetValue(path, out var content) ? content : null;
    }

    /// <summary>Waits until every waiting write is on the disk.</summary>
    public void Flush()
    {
        lock (_gate)
            while (_draining) Monitor.Wait(_gate);
    }

    /// <summary>Writes that failed on the worker since the last call, oldest first.</summary>
    public void TakeFailures(List<(string Path, string Reason, bool Copy)> into)
    {
        lock (_gate)
        {
            into.AddRange(_failures);
            _failures.Clear();
        }
    }

    private void Drain()
    {
        while (true)
        {
            string path;
            byte[] content;
            lock (_gate)
            {
                if (_order.Count == 0)
                {
                    _draining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                path = _order.Dequeue();
                _queued.Remove(path);
                content = _waiting[path];
            }
            try
            {
                _write(path, content, (copy, reason) => { lock (_gate) _failures.Add((copy, reason, true)); });
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                lock (_gate) _failures.Add((path, error.Message, false));
            }
            lock (_gate)
            {
                // Saved again meanwhile: the newer content stays until its own turn.
                if (!_queued.Contains(path) && _waiting.TryGetValue(path, out var now) && ReferenceEquals(now, content))
                    _waiting.Remove(path);
            }
        }
    }
}
