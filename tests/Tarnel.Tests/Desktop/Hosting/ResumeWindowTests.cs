using System.Text.RegularExpressions;
using Tarnel.Engine;
using Tarnel.Game.Resume;

namespace Tarnel.Tests.Desktop;

/// <summary>A game closed by the window manager mid-game is offered again at the next start, taken up and played to its end.</summary>
public sealed class ResumeWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-resume-");

    public ResumeWindowTests()
    {
        // A device that has played and accepted the privacy note; a fast table at the highest maximum score, so the game is short.
        var settings = SettingsStore.Open(DataPaths.ForCurrentUser(_dir.FullName).SettingsFile, new DevLog(null, toStderr: false));
        settings.SetInt("tarnelplayed", 1);
        settings.SetInt("firsttime", 1);
        settings.SetInt("tarneloncerateasked", 1);
        settings.SetInt("winningScore", 10);
        settings.SetFloat("tarnelgamespeed", 4f);
        settings.Save();
    }

    private string SavePath => Path.Combine(_dir.FullName, GameSaver.FileName);

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void A_game_closed_mid_game_is_resumed_at_the_next_start_and_finished()
    {
        using var wm = new WindowManagerDisplay();
        int movesBefore;
        using (var game = GameProcess.StartWith(wm.Environment, "--data-dir", _dir.FullName, "--players", "2", "--seed", "12", "--autoplay", "400", "--moves"))
        {
            game.WaitForLog("^first frame", Limit);
            WaitUntil(() => Moves(game.Stdout) >= 3, () => "no three moves were played; stdout:\n" + game.Stdout);
            wm.WmCtrl("-i", "-c", wm.GameWindow());
            Assert.Equal(0, game.WaitForExit(Limit));
            movesBefore = Moves(game.Stdout);
            Assert.Contains("window: close requested", game.Stderr, StringComparison.Ordinal);
        }

        Assert.True(SavedGame.TryRead(File.ReadAllBytes(SavePath), out var saved, out var error), error);
        Assert.Equal((12, 2), (saved.Deal, saved.Table.Seats));

        using (var again = GameProcess.StartWith(wm.Environment, "--data-dir", _dir.FullName, "--resume", "--autoplay", "400", "--moves"))
        {
            again.WaitForLog("^resumed the game saved at .* \\(deal 12, 2 seats\\)$", Limit);
            WaitUntil(() => again.Stdout.Contains("called Show", StringComparison.Ordinal), () => "the resumed game did not end; stdout:\n" + again.Stdout, GameLimit);

            // The game goes on from where it stopped, not from a new deal: the hands still hold what was left.
            Assert.True(Moves(again.Stdout) >= 1, again.Stdout);
            WaitUntil(() => !File.Exists(SavePath), () => "a finished game kept its save; log:\n" + again.Stderr);
            Assert.DoesNotContain("error", again.Stderr, StringComparison.Ordinal);
            wm.PressCloseKey(wm.GameWindow());
            Assert.Equal(0, again.WaitForExit(Limit));
        }

        Assert.True(movesBefore >= 3);
    }

    private static int Moves(string stdout) => Regex.Count(stdout, " threw ");

    private static void WaitUntil(Func<bool> done, Func<string> why, TimeSpan? limit = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < (limit ?? Limit), why());
            Thread.Sleep(100);
        }
    }
}
