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

    [WindowFact]
    public void After_a_long_random_game_the_partly_drawn_picture_equals_a_full_redraw()
    {
        // A new deal each run; the seed is in the message so a failure can be played again.
        var seed = Environment.TickCount & 0xFFFF;
        var run = GameProcess.Run(
            Limit,
            "--data-dir", _dir.FullName, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--players", "5", "--autoplay", "40", "--frames", "900", "--check-damage");
        Assert.True(run.Code == 0, $"seed {seed}: exit code {run.Code}; log:\n{run.Stderr}");

        var m = CheckLine().Match(run.Stderr);
        Assert.True(m.Success, $"seed {seed}: no damage check in the log:\n{run.Stderr}");
        var (differing, compared) = (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));

        // Most frames of a game in motion are drawn in part, so the comparison covers the game.
        Assert.True(compared > 300, $"seed {seed}: only {compared} frames were drawn in part");
        Assert.True(differing == 0, $"seed {seed}: {differing} of {compared} frames differ from a full redraw");
    }

    [GeneratedRegex(@"damage check: (\d+) of (\d+) partly drawn frames")]
    private static partial Regex CheckLine();
}
