/*
 * Checks how finished games are counted into GameStatistics and how the record is read back. Some
 * tests call Record directly, others play a simulated game through CoreFixture and let the game do
 * the counting, and one seeds impossible values to see what Read makes of them. The counts live in
 * the settings under "stats_" keys, with separate ones per number of seats, so every test builds a
 * fixture before it touches them. The last test follows the same record through the statistics
 * panel and its reset dialogue.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Game.AppShell;

public sealed class StatisticsTests
{
    // Each game: won or lost, seats, the human's hand total.
    [Theory]
    [InlineData("", 0, 0, 0, 0, 0, null)]
    [InlineData("W3:4", 1, 1, 100, 1, 1, 4)]
    [InlineData("W3:4 W3:2 L3:9", 3, 2, 67, 0, 2, 2)]
    [InlineData("W2:5 L5:1 W4:3 W4:6 W4:0", 5, 4, 80, 3, 3, 0)]
    [InlineData("L2:1 L2:0", 2, 0, 0, 0, 0, null)]   // a lost hand is never the lowest winning one
    public void The_record_counts_wins_streaks_and_the_lowest_winning_hand(string games, int played, int won, int rate, int streak, int best, int? lowest)
    {
        using var f = new HomeFixture();
        foreach (var g in games.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "W3:4" splits by position: 'W' is a win, '3' the seats, and everything after the
            // colon the hand total. Seats must therefore be one digit, while the total may have
            // more.
            GameStatistics.Record(g[0] == 'W', g[1] - '0', int.Parse(g[3..], System.Globalization.CultureInfo.InvariantCulture));
        }

        var s = GameStatistics.Read();
        // The rate is rounded, not cut off: 2 wins in 3 games are 66.7 percent and read as 67. The
        // lowest hand is null until a game is won.
        Assert.Equal((played, won, rate, streak, best, lowest), (s.Played, s.Won, s.WinRatePercent, s.Streak, s.BestStreak, s.LowestWinningHand));
        Assert.Equal(played, s.PlayedBySeats.Sum());
        Assert.Equal(won, s.WonBySeats.Sum());
    }

    [Fact]
    public void Counts_at_the_top_of_their_range_hold_there_instead_of_wrapping()
    {
        // These counts go up with every game, those in the next list only when the human wins. The
        // "_3" keys fit the three-player game started below.
        string[] played = [Constant.KEY_TARNEL_PLAYED, AdScript.TotalGamesPlayedKey, "stats_played", "stats_played_3"];
        string[] won = [Constant.KEY_TARNEL_WON, "stats_won", "stats_won_3", "stats_streak", "stats_beststreak"];
        using var f = Tarnel.Tests.Game.Core.CoreFixture.Game(3, 4, s =>
        {
            foreach (var key in played.Concat(won))
            {
                s.SetInt(key, int.MaxValue);
            }
        });
        Tarnel.Tests.Game.Core.SimulationTests.PlayOne(f, 3, 4);
        f.Host.RunFor(5);

        var humanWon = Tarnel_Package.Tarnel_Scripts.CheckConditions.GetInstance()!.GetWinnerPlayerIndex() == 0;
        // After a loss the win counts are left out, since a lost game gives no reason for them to
        // stay at the maximum; a streak, for one, ends.
        foreach (var key in humanWon ? played.Concat(won) : played)
        {
            Assert.True(PlayerPrefs.GetInt(key) == int.MaxValue, key + " is " + PlayerPrefs.GetInt(key));
        }
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 9)]
    public void A_game_played_to_a_show_is_counted_once_with_its_seats_and_winner(int players, int seed)
    {
        using var f = Tarnel.Tests.Game.Core.CoreFixture.Game(players, seed);
        Tarnel.Tests.Game.Core.SimulationTests.PlayOne(f, players, seed);
        f.Host.RunFor(5);

        var won = Tarnel_Package.Tarnel_Scripts.CheckConditions.GetInstance()!.GetWinnerPlayerIndex() == 0;
        var s = GameStatistics.Read();
        Assert.Equal((1, won ? 1 : 0), (s.Played, s.Won));
        // The list starts at the smallest table, so the seat count is shifted down by MinSeats to
        // get the index.
        Assert.Equal(1, s.PlayedBySeats[players - GameStatistics.MinSeats]);
        Assert.Equal(won ? f.Players[0].GetPlayerScore() : null, s.LowestWinningHand);
    }

    [Fact]
    public void A_damaged_record_reads_as_sane_numbers()
    {
        using var f = new HomeFixture(prepare: s =>
        {
            // Each value breaks a different rule: 8 wins in 3 games read as 3, a streak of -4 as
            // 0, a best streak of 50 as 3, and a negative seat count as 0.
            s.SetInt("stats_played", 3);
            s.SetInt("stats_won", 8);
            s.SetInt("stats_streak", -4);
            s.SetInt("stats_beststreak", 50);
            s.SetInt("stats_played_4", -1);
        });

        var r = GameStatistics.Read();
        Assert.Equal((3, 3, 0, 3, 0), (r.Played, r.Won, r.Streak, r.BestStreak, r.PlayedBySeats[2]));
    }

    [Fact]
    public void A_finished_game_is_counted_and_the_panel_asks_before_it_forgets()
    {
        using var f = new HomeFixture();
        GameStatistics.Record(true, 3, 2);
        GameStatistics.Record(false, 5, 12);
        f.Press("Statistics");
        // The same text component is read again after the reset, so the panel has to refresh it in
        // place.
        var summary = Tarnel.Engine.GameObject.Find("StatisticsSummary")!.GetComponent<Tarnel.Engine.UiText>()!;
        Assert.Contains("Games played: 2\nGames won: 1\nWin rate: 50%", summary.Text, StringComparison.Ordinal);

        f.Press("ResetStatistics");
        f.Press("ResetNo");
        Assert.Equal(2, GameStatistics.Read().Played);

        f.Press("ResetStatistics");
        f.Press("ResetYes");
        Assert.Equal(0, GameStatistics.Read().Played);
        Assert.StartsWith("Games played: 0", summary.Text, StringComparison.Ordinal);
        // The reset must remove the keys; writing zeros would still leave HasKey true.
        Assert.DoesNotContain(new[] { "stats_played", "stats_won", "stats_streak", "stats_beststreak", "stats_lowestwin", "stats_played_3", "stats_won_3" }, f.Settings.HasKey);
    }
}
