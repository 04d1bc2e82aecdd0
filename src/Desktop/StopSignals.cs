using System.Runtime.InteropServices;

namespace Lumetta.Desktop;

/// <summary>
/// Turns the first SIGINT, SIGTERM or SIGHUP into a request the frame loop sees, so the run ends the way
/// it ends after its last frame: the window closes, the data dir's lock goes, and a virtual display this
/// copy started is stopped rather than left running. A second signal is not held back and ends the
/// process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile int _signal;

    public StopSignals()
    {
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => OnSignal(context, 2)),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => OnSignal(context, 15)),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => OnSignal(context, 1)),
        };
    }

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => _signal != 0;

    /// <summary>The number of the signal that asked (2, 15 or 1), or 0.</summary>
    public int Signal => _signal;

    private void OnSignal(PosixSignalContext context, int number)
    {
        if (_signal != 0) return; // the second one takes its usual course
        _signal = number;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
