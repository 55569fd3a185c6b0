/*
 * Runs the game as a separate process on a real display and judges it from outside, by the picture
 * it saves and the lines it logs. The screenshot test lets the game run to its end and samples the
 * PNG. The click test keeps it running, reads the window's position from the log, waits for the
 * first frame, and only then sends mouse events through XTest and looks for their log lines.
 */
using System.Globalization;
using SkiaSharp;

namespace Tarnel.Tests.Desktop;

/// <summary>The real game in a real window (Xvfb in CI): its screenshot, and its clicks.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own empty data directory.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-window-");

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void The_gallery_screenshot_shows_cards_on_the_green_table()
    {
        // Nothing here creates the "shots" folder, so the run passes only if the game does.
        var png = Path.Combine(_dir.FullName, "shots", "g.png");

        var run = GameProcess.Run(Limit, "--data-dir", _dir.FullName, "--gallery", "--screenshot", png, "--frames", "30");

        Assert.True(run.Code == 0, $"exit code {run.Code}; log:\n{run.Stderr}");
        using var bitmap = SKBitmap.Decode(png);
        // Decode returns null for a picture it cannot read.
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));

        int green = 0, white = 0, total = 0;
        var colours = new HashSet<uint>();
        // Every second pixel both ways gives 640 x 360 = 230,400 samples, so green must exceed
        // 46,080 and white 2,304.
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                total++;
                colours.Add((uint)c);
                // The margins over red and blue keep white and grey out, and the floor of 60 keeps
                // out near-black: (30, 100, 60) counts, (255, 255, 255) does not.
                if (c.Green > c.Red + 25 && c.Green > c.Blue + 10 && c.Green >= 60)
                {
                    green++;
                }

                if (c.Red >= 235 && c.Green >= 235 && c.Blue >= 235)
                {
                    white++;
                }
            }
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the window looks blank");
        Assert.True(green > total / 5, $"table green on {green} of {total} pixels");
        Assert.True(white > total / 100, $"card white on {white} of {total} pixels");
    }

    [WindowTheory]
    [InlineData(0)]     // press and release in one batch of events, inside one frame, as a touchpad tap
    [InlineData(150)]   // an ordinary click, held for several frames
    public void A_click_reaches_the_game_exactly_once(int holdMs)
    {
        using var game = GameProcess.Start("--data-dir", _dir.FullName, "--gallery", "--log-input");
        var window = game.WaitForLog(@"^window \d+x\d+ at (-?\d+),(-?\d+)", Limit);
        game.WaitForLog("^first frame", Limit);
        var left = int.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture);
        var top = int.Parse(window.Groups[2].Value, CultureInfo.InvariantCulture);
        using var x = new XTest();
        // XTest takes screen coordinates, while the log must report the point relative to the
        // window, hence 400,300 below.
        x.MoveTo(left + 400, top + 300);
        Thread.Sleep(300);

        // A quick click is only proven when its press and release did land in one frame; the server
        // almost always delivers them together, and a retry covers the rare split.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Marks where this attempt's log begins, so that presses from earlier attempts are
            // neither matched nor counted.
            var before = game.LogLineCount;
            x.Click(TimeSpan.FromMilliseconds(holdMs));
            var down = game.WaitForLog(@"^input: pointer down at (\d+),(\d+)(.*)$", TimeSpan.FromSeconds(10), before);
            // The wait ends at the first press; this pause gives a duplicate time to reach the log
            // before the count.
            Thread.Sleep(400);

            var presses = game.Stderr.Split('\n').Skip(before).Count(l => l.StartsWith("input: pointer down", StringComparison.Ordinal));
            Assert.True(presses == 1, $"one click gave {presses} presses; log:\n{game.Stderr}");
            Assert.Equal("400,300", down.Groups[1].Value + "," + down.Groups[2].Value);
            var sameFrame = down.Groups[3].Value.Contains("released in the same frame", StringComparison.Ordinal);
            if (holdMs > 0)
            {
                Assert.False(sameFrame, "a held click was reported as released at once");
                return;
            }

            if (sameFrame)
            {
                return;
            }
        }

        Assert.Fail("three quick clicks never landed inside one frame; log:\n" + game.Stderr);
    }
}
