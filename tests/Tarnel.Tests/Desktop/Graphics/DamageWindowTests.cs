using System.Text.RegularExpressions;
using Tarnel.Engine;

namespace Tarnel.Tests.Desktop;

/// <summary>The window draws each frame only where it changed; the kept picture must equal a whole redraw.</summary>
public sealed partial class DamageWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-damage-");

    public DamageWindowTests()
    {
        var settings = SettingsStore.Open(DataPaths.ForCurrentUser(_dir.FullName).SettingsFile, new DevLog(null, toStderr: false));
        settings.SetInt("tarnelplayed", 1);
        settings.Save();
    }

    public void Dispose() => _dir.Delete(recursive: true);

    // The second row keeps the picture off-screen and swaps, as on a GPU, which a virtual screen lacks.
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_long_random_game_a_resize_and_a_window_over_it_the_partly_drawn_picture_equals_a_full_redraw_and_the_screen_shows_it(bool wholeSwap)
    {
        // A new deal each run; the seed is in the message so a failure can be played again.
        var seed = Environment.TickCount & 0xFFFF;
        using var wm = new WindowManagerDisplay();
        string log;
        string[] args =
        [
            "--data-dir", _dir.FullName, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--players", "5", "--autoplay", "40", "--frames", "900", "--check-damage", .. (wholeSwap ? ["--whole-swap"] : Array.Empty<string>()),
        ];
        using (var game = GameProcess.StartWith(wm.Environment, args))
        {
            // Resized while the cards fly: the picture kept from before is the wrong size.
            game.WaitForLog("^first frame", Limit);
            Thread.Sleep(1000);
            wm.XDoTool("windowsize", wm.GameWindow(), "1000", "600");

            // Another window over the middle of the table, and gone again: the X server keeps no
            // copy of what it covered, so the game must send it again.
            Thread.Sleep(500);
            using (new CoveringWindow(wm.Name, 760, 440, 400, 200))
            {
                Thread.Sleep(500);
            }

            var code = game.WaitForExit(Limit);
            log = game.Stderr;
            Assert.True(code == 0, $"seed {seed}: exit code {code}; log:\n{log}");
        }

        var (differing, compared) = Counts(CheckLine(), log, seed);

        // Most frames of a game in motion are drawn in part, so the comparison covers the game.
        Assert.True(compared > 300, $"seed {seed}: only {compared} frames were drawn in part");
        Assert.True(differing == 0, $"seed {seed}: {differing} of {compared} frames differ from a full redraw");

        // Mesa's software GL, the renderer of a virtual screen, sends the window in parts; what
        // the screen then shows must be the kept picture. Only a GPU keeps the whole-window swap.
        var path = PathLine().Match(log);
        Assert.True(path.Success, $"no present path in the log:\n{log}");
        if (wholeSwap)
        {
            Assert.Equal("blit and swap (asked for)", path.Groups[1].Value);
        }
        else if (!path.Groups[1].Value.StartsWith("blit and swap (hardware renderer", StringComparison.Ordinal))
        {
            Assert.StartsWith("copy-sub-buffer (", path.Groups[1].Value);
            var (wrong, shown) = Counts(ScreenLine(), log, seed);
            Assert.True(shown > 300 && wrong == 0, $"seed {seed}: {wrong} of {shown} frames showed another picture on the screen; log:\n{log}");
        }
    }

    private static (int Differing, int Compared) Counts(Regex line, string log, int seed)
    {
        var m = line.Match(log);
        Assert.True(m.Success, $"seed {seed}: no /{line}/ in the log:\n{log}");
        return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"damage check: (\d+) of (\d+) partly drawn frames")]
    private static partial Regex CheckLine();

    [GeneratedRegex(@"^present: (.+)$", RegexOptions.Multiline)]
    private static partial Regex PathLine();

    [GeneratedRegex(@"present check: (\d+) of (\d+) sent frames differ")]
    private static partial Regex ScreenLine();
}
