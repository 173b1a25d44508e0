using System.Runtime.InteropServices;
using System.Threading;

namespace Brickfall.Desktop;

/// <summary>
/// SIGTERM (a kill, a shutdown), SIGINT (Ctrl+C in the terminal) and SIGHUP (the terminal or the
/// session went away) end the game the way closing its window does: the frame loop stops at its
/// next turn and everything is saved on the way out. The handler runs on a thread of its own, so it
/// only raises a flag. A second signal, while the first is still being answered, gets the default
/// way out, so a game that hangs can still be stopped from the terminal.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    /// <summary>The signal that asked the game to end, or null while none has.</summary>
    public PosixSignal? Received
    {
        get
        {
            // The signal numbers of PosixSignal are all below zero, so zero can mean "none yet".
            int signal = Volatile.Read(ref received);
            return signal == 0 ? null : (PosixSignal)signal;
        }
    }

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in Handled)
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the other two still count.
            }
        }
        return signals;
    }

    /// <summary>Answers one signal: the first is taken over from the default handling, a later one is not.</summary>
    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
