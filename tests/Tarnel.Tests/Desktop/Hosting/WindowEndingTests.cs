/*
 * Starts the game as its own process on a private X display with openbox, ends it or changes its
 * window from outside, and judges it by its exit code, its stderr log and the settings.json in a
 * temp folder. Log lines set the pace: a test waits for the first frame before it looks for the
 * window. Settings are read straight from the disk, also while the game runs, so the tests poll
 * until a value arrives. The display is declared before the game and is therefore disposed after
 * it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tarnel.Tests.Desktop;

/// <summary>The ways a running game is ended from outside, in a real window under a window manager.</summary>
public sealed class WindowEndingTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit makes a new instance for each row, so no row sees settings stored by another and
    /// StoredInt starts out null.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-ending-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// A signal's row expects 128 plus its number, the shell's convention: SIGINT is 2, so 130;
    /// SIGTERM is 15, so 143.
    /// </summary>
    [WindowTheory]
    [InlineData("close request", false, 0, "window: close requested; saving the settings and closing")]
    [InlineData("close request", true, 0, "window: close requested; saving the settings and closing")]
    [InlineData("SIGINT", false, 130, "SIGINT: saving the settings and closing")]
    [InlineData("SIGTERM", true, 143, "SIGTERM: saving the settings and closing")]
    [InlineData("SIGHUP", true, 129, "SIGHUP: saving the settings and closing")]
    [InlineData("SIGQUIT", false, 131, "SIGQUIT: saving the settings and closing")]
    [InlineData("window destroyed", false, 1, "window: lost (destroyed by another program); closing")]
    [InlineData("display gone", true, 1, "window: the connection to the display broke; saving the settings and closing")]
    public void Each_ending_saves_a_change_made_just_before_and_exits_with_its_code_and_one_line(string how, bool inPlay, int code, string line)
    {
        using var wm = new WindowManagerDisplay();
        string[] args = ["--data-dir", _dir.FullName, .. inPlay ? new[] { "--players", "3", "--autoplay", "400" } : []];
        using var game = GameProcess.StartWith(wm.Environment, args);
        game.WaitForLog("^first frame", Limit);
        var window = wm.GameWindow();

        // F11's change waits for its timed save; ending at once shows whether the ending saves it.
        wm.XDoTool("windowactivate", "--sync", window);
        wm.XDoTool("key", "F11");
        // Proves the key was handled. Without this wait the ending could overtake the key press,
        // and there would be no change to save.
        game.WaitForLog("^window: full screen", Limit);
        switch (how)
        {
            case "close request":
                // The window manager's own close: what its title bar button does.
                wm.PressCloseKey(window);
                break;
            case "window destroyed":
                // xdotool's windowclose destroys the window outright, so the game gets no close
                // request to answer.
                wm.XDoTool("windowclose", window);
                break;
            case "display gone":
                // No xdotool or wmctrl call can work after this; disposing the display skips a
                // server that has already exited.
                wm.KillServer();
                break;
            default:
                // SIGTERM takes its 15 from the last arm.
                Signal(game.Id, how switch { "SIGHUP" => 1, "SIGINT" => 2, "SIGQUIT" => 3, _ => 15 });
                break;
        }

        Assert.Equal(code, game.WaitForExit(Limit));
        var log = game.Stderr;
        // Multiline lets $ match at each line's end. All the expected lines end in "closing", so a
        // count of one also catches an ending that is reported twice.
        Assert.True(Regex.Count(log, "closing$", RegexOptions.Multiline) == 1, log);
        Assert.Contains(line, log, StringComparison.Ordinal);
        Assert.DoesNotContain("X Error", log, StringComparison.Ordinal);
        Assert.Equal(1, StoredInt("window_fullscreen"));
    }

    /// <summary>
    /// Three runs share one folder and one display: the first stores a size, the second opens at it
    /// and is maximised, the third must open maximised. Each of the first two exits before the next
    /// starts, because GameWindow takes the first visible window with the game's title.
    /// </summary>
    [WindowFact]
    public void The_size_the_window_settles_at_and_its_maximised_state_are_stored_and_the_next_start_opens_so()
    {
        using var wm = new WindowManagerDisplay();
        using (var game = GameProcess.StartWith(wm.Environment, "--data-dir", _dir.FullName))
        {
            game.WaitForLog("^first frame", Limit);
            var window = wm.GameWindow();
            foreach (var (w, h) in new[] { (1000, 600), (1100, 700), (1030, 630) })
            {
                wm.XDoTool("windowsize", window, w.ToString(System.Globalization.CultureInfo.InvariantCulture), h.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            // Left alone after the last resize, with nothing else happening, the size still reaches the disk.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // A missing file or key gives null, which differs from any number, so the loop just
            // keeps waiting.
            while ((StoredInt("window_width"), StoredInt("window_height")) != (1030, 630))
            {
                Assert.True(clock.Elapsed < Limit, $"stored {StoredInt("window_width")}x{StoredInt("window_height")}, not 1030x630; log:\n{game.Stderr}");
                Thread.Sleep(100);
            }

            wm.PressCloseKey(window);
            Assert.Equal(0, game.WaitForExit(Limit));
        }

        // Maximised, the window keeps the size it goes back to, and the next start opens maximised.
        using (var again = GameProcess.StartWith(wm.Environment, "--data-dir", _dir.FullName))
        {
            Assert.Equal("1030x630", again.WaitForLog(@"^window (\d+x\d+) at", Limit).Groups[1].Value);
            again.WaitForLog("^first frame", Limit);
            var window = wm.GameWindow();
            // With -i, wmctrl takes the window as a numeric id instead of matching its title.
            wm.WmCtrl("-i", "-r", window, "-b", "add,maximized_vert,maximized_horz");
            WaitUntil(() => StoredInt("window_maximized") == 1, () => $"not stored as maximised; log:\n{again.Stderr}");
            Assert.Equal((1030, 630), (StoredInt("window_width"), StoredInt("window_height")));
            wm.PressCloseKey(window);
            Assert.Equal(0, again.WaitForExit(Limit));
        }

        using var third = GameProcess.StartWith(wm.Environment, "--data-dir", _dir.FullName);
        third.WaitForLog("^first frame", Limit);
        // The screen is 1920 wide and the stored size 1030, so only a maximised window passes
        // 1800. Polled, as the window manager may apply the state after the first frame.
        WaitUntil(() => GameWindowWidth(wm) > 1800, () => $"the window did not open maximised: {wm.WmCtrl("-l", "-G")}");
    }

    // wmctrl -l -G: id, desktop, x, y, width, height, host, title.
    private static int GameWindowWidth(WindowManagerDisplay wm)
    {
        // xdotool prints the id in decimal and wmctrl in hex, so both are compared as numbers:
        // 12582915 is the same window as 0x00c00003.
        var id = Convert.ToInt64(wm.GameWindow(), System.Globalization.CultureInfo.InvariantCulture);
        foreach (var line in wm.WmCtrl("-l", "-G").Split('\n'))
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length > 4 && Convert.ToInt64(f[0], 16) == id)
            {
                return int.Parse(f[4], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        // Not listed counts as width 0, which keeps a waiting caller polling.
        return 0;
    }

    /// <summary>
    /// The condition is tried before any sleep. The message is built on each failed poll, not only
    /// at the limit, so it must bear being called repeatedly.
    /// </summary>
    private static void WaitUntil(Func<bool> done, Func<string> why)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Limit, why());
            Thread.Sleep(100);
        }
    }

    private int? StoredInt(string key)
    {
        var path = Path.Combine(_dir.FullName, "settings.json");
        if (!File.Exists(path))
        {
            return null;
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var v) ? v.GetInt32() : null;
    }

    /// <summary>
    /// kill returns 0 once the signal is sent; a wrong process id fails here instead of as a
    /// timeout later.
    /// </summary>
    private static void Signal(int pid, int signal) => Assert.Equal(0, Kill(pid, signal));

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
