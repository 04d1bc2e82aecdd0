/*
 * Runs drawing work for the tests on one dedicated thread. The constructor starts that thread and
 * opens the display and then the window on it. Run queues an action, blocks until the thread has
 * finished it, and hands back its result or its exception. Dispose closes window and display
 * through the same queue before ending the loop.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Lumetta.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// One virtual display and one window for the whole test process. OpenGL belongs to the thread that
/// opened the window, so every test runs its drawing through <see cref="Run"/> on that thread.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private VirtualDisplay? _display;
    private GameWindow? _window;

    public WindowFixture()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "Window tests" };
        _thread.Start();
        Run(() =>
        {
            _display = VirtualDisplay.EnsureAvailable();
            _window = GameWindow.Open(320, 240, "Lumetta tests");
        });
    }

    public RaylibRenderer Renderer => _window!.Renderer;

    public void Run(Action action) => Run(() => { action(); return 0; });

    /// <summary>
    /// Must not be called from inside another Run: the window thread would wait for work that it
    /// has to take itself.
    /// </summary>
    public T Run<T>(Func<T> action)
    {
        T result = default!;
        ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            // Catching here keeps the loop alive after a failed assertion; the caller rethrows it
            // with its first stack trace.
            try { result = action(); }
            catch (Exception e) { error = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        error?.Throw();
        return result;
    }

    private void Loop()
    {
        foreach (var action in _work.GetConsumingEnumerable()) action();
    }

    public void Dispose()
    {
        Run(() =>
        {
            _window?.Dispose();
            _display?.Dispose();
        });
        // Ends the enumeration in Loop, so the join can return.
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
