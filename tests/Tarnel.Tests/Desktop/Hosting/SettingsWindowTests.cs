using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tarnel.Engine;

namespace Tarnel.Tests.Desktop;

/// <summary>The settings panel in the real window: opened from the pause menu, its speed slider dragged with the X server's pointer.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-settings-");

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void The_speed_dragged_on_the_slider_is_stored_and_play_resumes_at_it_when_the_panel_closes()
    {
        var (pause, settings, slider, close) = Layout();
        using var game = GameProcess.Start("--data-dir", _dir.FullName, "--players", "3", "--log-input");
        var window = game.WaitForLog(@"^window \d+x\d+ at (-?\d+),(-?\d+)", Limit);
        game.WaitForLog("^first frame", Limit);
        var origin = new Vector2(
            int.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture),
            int.Parse(window.Groups[2].Value, CultureInfo.InvariantCulture));
        using var x = new XTest();
        Thread.Sleep(1500);

        Click(x, game, origin + pause.Center);
        Click(x, game, origin + settings.Center);

        // From the handle at 1x along the groove to where 1.5x lies, held all the way.
        var from = origin + new Vector2(slider.X + (slider.Width / 3f), slider.Center.Y);
        var to = origin + new Vector2(slider.X + (slider.Width * 2f / 3f), slider.Center.Y);
        x.MoveTo((int)from.X, (int)from.Y);
        Thread.Sleep(150);
        x.Press();
        for (var step = 1; step <= 10; step++)
        {
            var at = Vector2.Lerp(from, to, step / 10f);
            x.MoveTo((int)at.X, (int)at.Y);
            Thread.Sleep(40);
        }

        Thread.Sleep(100);
        x.Release();
        Thread.Sleep(200);
        var before = game.LogLineCount;
        Click(x, game, origin + close.Center);

        game.WaitForLog(@"^settings: game speed 1\.5$", TimeSpan.FromSeconds(10), before);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (StoredSpeed() != 1.5f)
        {
            Assert.True(clock.Elapsed < Limit, $"stored speed {StoredSpeed()}; log:\n{game.Stderr}");
            Thread.Sleep(200);
        }

        // No sound card on a test machine: the game says so once, and the sound library says nothing.
        Assert.DoesNotContain("ALSA", game.Stderr, StringComparison.Ordinal);
        Assert.True(game.Stderr.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("AUDIO", StringComparison.Ordinal)) <= 1, game.Stderr);
    }

    // Where the game lays the controls out in a 1280 x 720 window. A game scene is not built here to
    // ask it: this class runs beside the game's own tests, which share its class-level members.
    private static (RectF Pause, RectF Settings, RectF Slider, RectF Close) Layout() =>
        (new RectF(1208, 14, 56, 56), new RectF(490, 425, 300, 54), new RectF(100, 270, 500, 30), new RectF(530, 580, 220, 60));

    private static void Click(XTest x, GameProcess game, Vector2 at)
    {
        var before = game.LogLineCount;
        x.MoveTo((int)at.X, (int)at.Y);
        Thread.Sleep(150);
        x.Click(TimeSpan.FromMilliseconds(60));
        game.WaitForLog("^input: pointer down", TimeSpan.FromSeconds(10), before);
        Thread.Sleep(300);
    }

    private float? StoredSpeed()
    {
        var path = Path.Combine(_dir.FullName, "settings.json");
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.TryGetProperty("floats", out var floats) && floats.TryGetProperty(Constant.TarnelGameSpeed, out var v) ? v.GetSingle() : null;
        }
        catch (IOException)
        {
            // Caught between the write and the rename: the next look will see it.
            return null;
        }
    }
}
