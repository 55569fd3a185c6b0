using System.Globalization;
using SkiaSharp;

namespace Tarnel.Tests.Desktop;

/// <summary>The real game in a real window (Xvfb in CI): its screenshot, and its clicks.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-window-");

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void The_gallery_screenshot_shows_cards_on_the_green_table()
    {
        // The game makes no folder for a screenshot; a folder that is not there is refused at the start.
        var png = Path.Combine(Directory.CreateDirectory(Path.Combine(_dir.FullName, "shots")).FullName, "g.png");

        var run = GameProcess.Run(Limit, "--data-dir", _dir.FullName, "--gallery", "--screenshot", png, "--frames", "30");

        Assert.True(run.Code == 0, $"exit code {run.Code}; log:\n{run.Stderr}");
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));

        int green = 0, white = 0, total = 0;
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                total++;
                colours.Add((uint)c);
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
    [InlineData(0, false)]     // press and release in one batch of events, inside one frame, as a touchpad tap
    [InlineData(150, false)]   // an ordinary click, held for several frames
    [InlineData(0, true)]      // the tap while a table plays itself: the host sleeps on the X socket between frames
    public void A_click_reaches_the_game_exactly_once(int holdMs, bool busy)
    {
        string[] scene = busy ? ["--players", "3", "--autoplay", "10000", "--seed", "1"] : ["--gallery"];
        using var game = GameProcess.Start(["--data-dir", _dir.FullName, "--log-input", .. scene]);
        var window = game.WaitForLog(@"^window \d+x\d+ at (-?\d+),(-?\d+)", Limit);
        game.WaitForLog("^first frame", Limit);
        var left = int.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture);
        var top = int.Parse(window.Groups[2].Value, CultureInfo.InvariantCulture);
        using var x = new XTest();
        x.MoveTo(left + 400, top + 300);
        Thread.Sleep(300);

        // A quick click is only proven when its press and release did land in one frame; the server
        // almost always delivers them together, and a retry covers the rare split.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var before = game.LogLineCount;
            x.Click(TimeSpan.FromMilliseconds(holdMs));
            var down = game.WaitForLog(@"^input: pointer down at (\d+),(\d+)(.*)$", TimeSpan.FromSeconds(10), before);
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

    [WindowFact]
    public void On_a_HiDPI_screen_every_pixel_is_drawn_and_a_click_lands_where_it_points()
    {
        var plain = Path.Combine(_dir.FullName, "plain.png");
        var run = GameProcess.Run(Limit, "--data-dir", Path.Combine(_dir.FullName, "plain"), "--gallery", "--screenshot", plain, "--frames", "30");
        Assert.True(run.Code == 0, run.Stderr);

        using var x = new XTest();
        x.SetDpi(192);
        var png = Path.Combine(_dir.FullName, "hidpi.png");
        using var game = GameProcess.Start("--data-dir", Path.Combine(_dir.FullName, "hidpi"), "--gallery", "--log-input", "--screenshot", png, "--frames", "300");
        var window = game.WaitForLog(@"^window (\d+)x(\d+) at (-?\d+),(-?\d+), render (\d+)x(\d+), scale 2", Limit);
        int N(int group) => int.Parse(window.Groups[group].Value, CultureInfo.InvariantCulture);
        var (width, height, renderWidth, renderHeight) = (N(1), N(2), N(5), N(6));
        Assert.Equal((2 * width, 2 * height), (renderWidth, renderHeight));

        // The window system counts this window in pixels: its centre is half the render size in.
        game.WaitForLog("^first frame", Limit);
        x.MoveTo(N(3) + (renderWidth / 2), N(4) + (renderHeight / 2));
        Thread.Sleep(300);
        x.Click(TimeSpan.Zero);
        var down = game.WaitForLog(@"^input: pointer down at (\d+),(\d+)", TimeSpan.FromSeconds(10));
        Assert.Equal($"{renderWidth / 2},{renderHeight / 2}", down.Groups[1].Value + "," + down.Groups[2].Value);

        Assert.Equal(0, game.WaitForExit(Limit));
        using var sharp = SKBitmap.Decode(png);
        Assert.Equal((renderWidth, renderHeight), (sharp.Width, sharp.Height));

        // Drawn at logical size the gallery would fill a quarter of the frame; scaled twice, it
        // would spill over. Either way its cards would not sit where they sit at scale 1. The card
        // art is drawn for the framebuffer, so at scale 2 the cards are crisper and a little whiter.
        using var reference = SKBitmap.Decode(plain);
        var expected = WhiteByCell(reference);
        var actual = WhiteByCell(sharp);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Math.Abs(expected[i] - actual[i]) < 0.1, $"cell {i}: card white {actual[i]:0.00} at scale 2, {expected[i]:0.00} at scale 1");
        }
    }

    // The share of card-white pixels in each cell of a 4 x 4 grid over the picture.
    private static double[] WhiteByCell(SKBitmap bitmap)
    {
        var white = new double[16];
        var count = new double[16];
        var step = Math.Max(1, bitmap.Width / 320);
        for (var y = 0; y < bitmap.Height; y += step)
        {
            for (var x = 0; x < bitmap.Width; x += step)
            {
                var cell = (y * 4 / bitmap.Height * 4) + (x * 4 / bitmap.Width);
                var c = bitmap.GetPixel(x, y);
                count[cell]++;
                white[cell] += c.Red >= 235 && c.Green >= 235 && c.Blue >= 235 ? 1 : 0;
            }
        }

        return [.. white.Select((w, i) => w / count[i])];
    }
}
