using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// What ends the frame loop besides its frame limit: the window's close request, the stop signals
/// (SIGINT, SIGTERM, SIGHUP, SIGQUIT), and the window or the display going away. Each is logged once; the settings are saved
/// on the way out.
/// </summary>
internal sealed partial class DesktopHost
{
    /// <summary>Exit code when the window or its display went away, or the screenshot asked for could not be written.</summary>
    public const int FailureExitCode = 1;

    private int? _exitCode;
    private StopSignals? _signals;
    private volatile string? _lostWindow;
    private volatile bool _closing;

    private const string DestroyedByAnother = "destroyed by another program";

    private void WatchForStops()
    {
        var window = X11Window.IsX11 ? X11Window.FindOwn() : 0;
        if (X11Window.IsX11)
        {
            // Both reports may come from other threads; the loop picks them up after its next poll.
            X11Faults.Install(
                window,
                what => _lostWindow ??= what,
                () =>
                {
                    _log.Write(LogLevel.Error, "window: the connection to the display broke; saving the settings and closing");
                    _settings.Save();
                },
                () =>
                {
                    // Only someone else takes our window away while the game still draws; an
                    // ending already on its way keeps its own line and code.
                    LoseWindow(DestroyedByAnother);
                    _settings.Save();
                    return _exitCode ?? FailureExitCode;
                });
        }

        _signals = StopSignals.Listen(() => X11Window.Wake(window));
        X11Window.WatchForDestruction(window, () => _closing, () =>
        {
            _lostWindow ??= DestroyedByAnother;
            X11Window.Wake(window);
        });
    }

    /// <summary>Polls the window's events and notes whatever asks the loop to end.</summary>
    private void PollEvents()
    {
        Raylib.PollInputEvents();
        NoteStops();
    }

    // The window library forgets a close request at its next poll, and the host polls many times a
    // frame, so every poll is followed by a look.
    private void NoteStops()
    {
        if (_exitCode != null)
        {
            return;
        }

        if (_lostWindow is { } lost)
        {
            LoseWindow(lost);
        }
        else if (Raylib.WindowShouldClose())
        {
            Stop(0, "window: close requested; saving the settings and closing");
        }
        else if (_signals?.ExitCode is { } code)
        {
            Stop(code, _signals.Name + ": saving the settings and closing");
        }
    }

    private void LoseWindow(string how) => Stop(FailureExitCode, "window: lost (" + how + "); closing");

    private void Stop(int code, string line)
    {
        if (_exitCode != null)
        {
            return;
        }

        _exitCode = code;
        _log.Write(code == FailureExitCode ? LogLevel.Error : LogLevel.Info, line);
    }
}
