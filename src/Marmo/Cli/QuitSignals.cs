using System.Runtime.InteropServices;
using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and SIGHUP end the game the way closing its window does: the frame loop
/// stops at the end of its frame, the quit moment saves, and the process exits normally. A second
/// signal while the first is still being served ends the process at once, for a game that hangs.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private QuitSignals()
    {
    }

    /// <summary>Starts listening; call it after the host is made, since making one clears a pending quit.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal.
            }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
