using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Tests.Desktop;

/// <summary>A real game in a real window: the table after the deal, and after a few scripted turns.</summary>
public sealed class TableWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-table-");

    public TableWindowTests()
    {
        // A device that has played before: the table deals a shuffled pack, not the first-game lesson.
        var settings = SettingsStore.Open(DataPaths.ForCurrentUser(_dir.FullName).SettingsFile, new DevLog(null, toStderr: false));
        settings.SetInt("tarnelplayed", 1);
        settings.Save();
    }

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void After_the_deal_the_hands_lie_round_the_table_and_the_middle_is_empty()
    {
        using var shot = Screenshot("deal.png", "--players", "3", "--frames", "240");

        // The human's five cards, face up, along the bottom.
        Assert.InRange(Share(shot, 0.22, 0.72, 0.78, 0.98, IsCardWhite), 0.45, 1.0);

        // Two bots upper left and upper right, their fans face down; the stock left of centre, face down.
        Assert.InRange(Share(shot, 0.10, 0.10, 0.30, 0.30, IsBackRed), 0.05, 1.0);
        Assert.InRange(Share(shot, 0.70, 0.10, 0.90, 0.30, IsBackRed), 0.05, 1.0);
        Assert.InRange(Share(shot, 0.29, 0.34, 0.40, 0.62, IsBackRed), 0.30, 1.0);

        // Nothing has been thrown yet: the throwing place and the drawing spot show bare table.
        Assert.InRange(Share(shot, 0.47, 0.38, 0.72, 0.58, IsCardWhite), 0.0, 0.02);
    }

    [WindowFact]
    public void After_scripted_turns_the_last_throw_waits_at_the_drawing_spot()
    {
        using var shot = Screenshot("turns.png", "--players", "3", "--autoplay", "3", "--frames", "720");

        // Every seat has thrown once and drawn once: the human again holds five face-up cards...
        Assert.InRange(Share(shot, 0.22, 0.72, 0.78, 0.98, IsCardWhite), 0.45, 1.0);

        // ...and the thrown cards lie face up in the middle, the newest at the drawing spot.
        Assert.InRange(Share(shot, 0.60, 0.38, 0.72, 0.58, IsCardWhite), 0.25, 1.0);
    }

    private SKBitmap Screenshot(string name, params string[] args)
    {
        var png = Path.Combine(_dir.FullName, name);
        var run = GameProcess.Run(Limit, ["--data-dir", _dir.FullName, "--seed", "11", "--screenshot", png, .. args]);
        Assert.True(run.Code == 0, $"exit code {run.Code}; log:\n{run.Stderr}");
        var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    // The share of pixels in a rectangle given in fractions of the window that pass a test.
    private static double Share(SKBitmap bitmap, double left, double top, double right, double bottom, Func<SKColor, bool> test)
    {
        int hits = 0, total = 0;
        for (var y = (int)(top * bitmap.Height); y < (int)(bottom * bitmap.Height); y += 2)
        {
            for (var x = (int)(left * bitmap.Width); x < (int)(right * bitmap.Width); x += 2)
            {
                total++;
                if (test(bitmap.GetPixel(x, y)))
                {
                    hits++;
                }
            }
        }

        return (double)hits / total;
    }

    private static bool IsCardWhite(SKColor c) => c.Red >= 235 && c.Green >= 235 && c.Blue >= 235;

    private static bool IsBackRed(SKColor c) => c.Red >= 110 && c.Green < 70 && c.Blue < 80;
}
