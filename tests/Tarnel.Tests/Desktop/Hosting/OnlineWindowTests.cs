using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Tarnel.Engine;

namespace Tarnel.Tests.Desktop;

/// <summary>A player with a keyboard alone hosts a table on this computer, plays a whole game at it against a bot, and leaves.</summary>
public sealed class OnlineWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-online-");

    public OnlineWindowTests()
    {
        // A device that has played and accepted the privacy note; the hosted server on a port of its own, so runs side by side do not meet.
        var settings = SettingsStore.Open(DataPaths.ForCurrentUser(_dir.FullName).SettingsFile, new DevLog(null, toStderr: false));
        settings.SetInt("tarnelplayed", 1);
        settings.SetInt("firsttime", 1);
        settings.SetInt("tarneloncerateasked", 1);
        settings.SetInt(Tarnel.Online.Screens.OnlineSettings.HostPortKey, FreePort());
        settings.SetString(Tarnel.Online.Screens.OnlineSettings.NameKey, "Tester");
        settings.Save();
    }

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void A_game_with_friends_is_hosted_played_to_its_end_and_left_by_keys()
    {
        using var wm = new WindowManagerDisplay();
        using var game = GameProcess.StartWith(wm.Environment, "--data-dir", _dir.FullName);
        game.WaitForLog("^first frame", Limit);
        wm.XDoTool("windowactivate", "--sync", wm.GameWindow());
        var seen = 0;

        // Home: the first Tab lands on Play, the next on Play with friends.
        Keys(wm, "Tab", "Tab", "Return");
        Next(game, ref seen, "^scene Online$", Limit);

        // The lobby's focus lands on Host by itself; then two seats (3, 4, 5, 2), the highest maximum score, and Create.
        Thread.Sleep(500);
        Keys(wm, "Return", "Tab", "Tab", "Return", "Return", "Return", "Tab", "Return", "Return", "Return", "Tab", "Tab", "Return");
        Next(game, ref seen, "^online: seated at table [A-Z0-9]{6}, seat 0$", Limit);

        var throws = 0;
        string ending;
        while (true)
        {
            var m = Next(game, ref seen, @"^online: (your turn, hand .*= (\d+)|your draw, .*|You win|.+ wins)$", GameLimit);
            if (!m.Groups[1].Value.StartsWith("your", StringComparison.Ordinal))
            {
                ending = m.Groups[1].Value;
                break;
            }

            if (m.Groups[1].Value.StartsWith("your draw", StringComparison.Ordinal))
            {
                Keys(wm, "d");
            }
            else if (int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) <= 10)
            {
                Keys(wm, "s");
            }
            else
            {
                // The focus is on a card of the hand: Space picks it, Enter throws it.
                Keys(wm, "space", "Return");
                throws++;
            }
        }

        Assert.True(throws >= 1, "the game ended before the player threw; log:\n" + game.Stderr);
        Assert.Matches("^(You win|Bot 2 wins)$", ending);
        Assert.Equal(throws, Regex.Count(game.Stderr, "^online: You threw .* and (drew from the stock|took .*)$", RegexOptions.Multiline));
        Assert.Matches("online: (You|Bot 2) called Show with \\d+", game.Stderr);

        // Escape at the table pauses; Tab reaches Leave table from Resume, and Enter goes home.
        Keys(wm, "Escape");
        Next(game, ref seen, "^online: paused$", Limit);
        Keys(wm, "Tab", "Return");
        Next(game, ref seen, "^scene main$", Limit);
        Assert.DoesNotContain("error", game.Stderr, StringComparison.Ordinal);
        wm.PressCloseKey(wm.GameWindow());
        Assert.Equal(0, game.WaitForExit(Limit));
    }

    private static void Keys(WindowManagerDisplay wm, params string[] keys)
    {
        foreach (var key in keys)
        {
            wm.XDoTool("key", key);
            Thread.Sleep(150);
        }
    }

    // The first log line past the ones already seen that matches; the lines up to it count as seen.
    private static Match Next(GameProcess game, ref int seen, string pattern, TimeSpan limit)
    {
        var regex = new Regex(pattern);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit && !game.HasExited)
        {
            var lines = game.Stderr.Split('\n');
            for (; seen < lines.Length; seen++)
            {
                if (regex.Match(lines[seen]) is { Success: true } m)
                {
                    seen++;
                    return m;
                }
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"no log line like /{pattern}/ within {limit.TotalSeconds} s; the log:\n{game.Stderr}");
        return Match.Empty;
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
