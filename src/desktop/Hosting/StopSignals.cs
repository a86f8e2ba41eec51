using System.Runtime.InteropServices;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a stop request for the run, so the host saves on the
/// way out. A second signal while the stop is pending gets the default handling (the process
/// ends), for a loop that no longer reaches its end of frame. Handlers run on a thread of the
/// runtime's own; the request is a flag the main thread reads after each frame.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    private StopSignals()
    {
    }

    public static StopSignals Register(RunControl control)
    {
        var signals = new StopSignals();
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            signals._registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (control.StopRequested) return;
                context.Cancel = true;
                Log.Info($"{context.Signal} received: saving and stopping");
                control.RequestStop();
            }));
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
