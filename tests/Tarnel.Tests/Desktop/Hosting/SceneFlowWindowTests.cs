using System.Globalization;
using System.Numerics;

namespace Tarnel.Tests.Desktop;

/// <summary>The real window from its home menu to the table and back, by real clicks and keys through the X server.</summary>
public sealed class SceneFlowWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-flow-");

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void A_first_run_opens_on_the_privacy_step_and_goes_to_the_table_and_home_again_through_the_loading_screen()
    {
        using var game = GameProcess.Start("--data-dir", _dir.FullName, "--log-input");
        var window = game.WaitForLog(@"^window \d+x\d+ at (-?\d+),(-?\d+)", Limit);
        game.WaitForLog("^scene main$", Limit);
        game.WaitForLog("^first frame", Limit);
        var origin = new Vector2(
            int.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture),
            int.Parse(window.Groups[2].Value, CultureInfo.InvariantCulture));
        using var x = new XTest();

        // Where the menu lays them out in a 1280 x 720 window.
        Click(x, game, origin + new Vector2(640, 510));   // Accept
        Click(x, game, origin + new Vector2(640, 320));   // Play
        var atTable = game.LogLineCount;
        game.WaitForLog("^scene TarnelGame$", Limit);

        // Escape asks before leaving the table; Leave goes home by way of the loading screen.
        Thread.Sleep(500);
        x.Key(0xff1b);
        game.WaitForLog("^input: back", TimeSpan.FromSeconds(10), atTable);
        Thread.Sleep(300);
        Click(x, game, origin + new Vector2(750, 425));   // Leave
        game.WaitForLog("^scene Scene_Transaction$", Limit, atTable);
        game.WaitForLog("^scene main$", Limit, atTable);
    }

    private static void Click(XTest x, GameProcess game, Vector2 at)
    {
        var before = game.LogLineCount;
        x.MoveTo((int)at.X, (int)at.Y);
        Thread.Sleep(150);
        x.Click(TimeSpan.FromMilliseconds(60));
        game.WaitForLog("^input: pointer down", TimeSpan.FromSeconds(10), before);
        Thread.Sleep(200);
    }
}
