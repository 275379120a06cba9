using System.Runtime.InteropServices;

namespace Footfall.Desktop;

/// <summary>
/// SIGTERM (a logout, a system shutdown), SIGINT (Ctrl+C in the terminal) and SIGHUP (the
/// terminal closed) ask the game to close rather than kill it, so the frame loop closes it as
/// the window's close button does and the game saves. A second signal, when the first has not
/// closed the game, ends it at once, as it would have without this.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    public CloseSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>True once a close signal came.</summary>
    public bool Received => Volatile.Read(ref received) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
