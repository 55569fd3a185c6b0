using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// SIGINT, SIGTERM, SIGHUP and SIGQUIT as requests to close: the frame loop sees them, saves and
/// exits with the shell's code for the signal (128 + its number). A hang-up (a closed terminal, a
/// logout) would otherwise kill the game before a change under half a second old is saved. A second signal while the first is still
/// pending ends the process at once, for a loop that has stopped listening.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Action _wake;
    private int _received;

    private StopSignals(Action wake)
    {
        _wake = wake;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, On),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, On),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, On),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, On),
        ];
    }

    /// <summary>The exit code of the signal received, or null.</summary>
    public int? ExitCode => Volatile.Read(ref _received) is var code and not 0 ? code : null;

    /// <summary>The name of the signal received, for the log.</summary>
    public string Name => ExitCode switch
    {
        128 + 1 => "SIGHUP",
        128 + 2 => "SIGINT",
        128 + 3 => "SIGQUIT",
        _ => "SIGTERM",
    };

    /// <summary>Starts listening; <paramref name="wake"/> is called on the signal's thread to end a wait for events.</summary>
    public static StopSignals Listen(Action wake) => new(wake);

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
    }

    private void On(PosixSignalContext context)
    {
        var code = 128 + context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGQUIT => 3,
            _ => 15,
        };
        if (Interlocked.CompareExchange(ref _received, code, 0) != 0)
        {
            return;
        }

        context.Cancel = true;
        _wake();
    }
}
