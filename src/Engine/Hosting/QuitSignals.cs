using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Hosting;

/// <summary>
/// Turns the system's requests to end the process (SIGINT from Ctrl+C, SIGTERM, SIGHUP when the terminal goes)
/// into the application quitting the normal way, so its quit handlers save before it ends. The first signal is
/// taken over; a second one of any kind while the quit is under way is left to the system and ends the process
/// at once, for a quit that hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action<string> _onQuit;
    private int _received;

    private QuitSignals(Action<string> onQuit) => _onQuit = onQuit;

    /// <param name="onQuit">Called once, on a signal thread, with the signal's name: must only ask the loop to end.</param>
    public static QuitSignals Register(Action<string> onQuit)
    {
        ArgumentNullException.ThrowIfNull(onQuit);
        var signals = new QuitSignals(onQuit);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no counterpart on Windows.
            }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _onQuit(context.Signal.ToString());
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
