/*
 * Drives the start panel of a first visit by pressing its buttons through the host, then reads the
 * outcome from the UiManager singleton, the players and the stored settings. FirstVisit seeds
 * those settings before the table starts, so each case decides which choices already exist. The
 * first test stays on the panel and checks labels and button states, the second presses Start and
 * runs on to the dealt table, and the third uses the tutorial fixture, where the panel stays
 * closed.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The start panel of a first visit to the table: what it shows, its bounds, and what Start stores.</summary>
public sealed class StartPanelTests
{
    /// <summary>
    /// A null stands for a choice never stored, shown as 3 seats and a score of 5. The rows pin
    /// seats to 2 through 5 and the score to 5 through 10. In the last row 10 drops to 9 and 4
    /// rises to 5, so only the seats' plus goes blank: "- -+".
    /// </summary>
    [Theory]
    [InlineData(null, 5, "", "3", "5", "-+ +")]                       // after the lesson: only the score's minus is unusable
    [InlineData(5, null, "", "5", "5", "-  +")]
    [InlineData(2, null, "", "2", "5", " + +")]
    [InlineData(null, null, "S+ S+ S+ S+", "3", "9", "-+-+")]
    [InlineData(null, null, "S+ S+ S+ S+ S+", "3", "10", "-+- ")]     // the fifth press reaches the top
    [InlineData(null, null, "S+ S+ S+ S+ S+ S+ S+", "3", "10", "-+- ")] // presses at a bound do nothing
    [InlineData(3, null, "P- P- P-", "2", "5", " + +")]
    [InlineData(4, 10, "S- P+", "5", "9", "- -+")]
    public void The_choices_start_from_the_stored_ones_and_never_leave_their_bounds(
        int? storedCount, int? storedScore, string presses, string players, string score, string usable)
    {
        using var f = FirstVisit(storedCount, storedScore);
        // An empty script must give no presses: without RemoveEmptyEntries, Split would yield one
        // empty entry and the fallback arm would press the score's minus.
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Presses.Button(f.Host, press switch
            {
                "P+" => "PlayerPlusButton",
                "P-" => "PlayerMinusButton",
                "S+" => "ScorePlusButton",
                _ => "ScoreMinusButton",
            });
        }

        var ui = UiManager.GetInstance()!;
        Assert.Equal(players, ui.PlayerNumText!.Text);
        Assert.Equal(score, ui.WinningScoreText!.Text);

        // One mark per button, minus and plus of the seats then of the score: a blank is an unusable button.
        UiButton[] buttons = [ui.DecrementPlayerBtn!, ui.IncrementPlayerBtn!, ui.DecrementScoreBtn!, ui.IncrementScoreBtn!];
        // The index picks the mark, so the array above must keep the order minus, plus, minus,
        // plus.
        var shown = string.Concat(buttons.Select((b, i) => b.Interactable ? "-+-+"[i] : ' '));
        Assert.Equal(usable, shown);
        Assert.All(buttons, b => Assert.Equal(b.Interactable ? 1f : UiManager.UnusableAlpha, b.Image.Alpha));
        Assert.Empty(f.Players);
    }

    [Fact]
    public void Start_stores_the_choices_and_deals_them()
    {
        using var f = FirstVisit(3, 5);
        string[] table = ["ThrowButton", "ShowButton", "MovesButton", "HintButton", "PauseButton", "Player0"];
        // Before Start an object that Find does not return counts as hidden; in the same check
        // after the deal, a null fails.
        Assert.All(table, name => Assert.False(GameObject.Find(name)?.ActiveInHierarchy ?? false, name + " shows behind the start panel"));
        Presses.Button(f.Host, "PlayerPlusButton");
        foreach (var _ in Enumerable.Range(0, 2))
        {
            Presses.Button(f.Host, "ScorePlusButton");
        }

        Presses.Button(f.Host, "StartButton");
        f.Host.RunFor(4);

        var settings = f.Host.Runtime.Settings;
        // One seat press makes 3 into 4 and two score presses make 5 into 7. The score is expected
        // under two keys, and the default of 0 makes a missing key fail.
        Assert.Equal((4, 7, 7), (settings.GetInt("tarnel_player_count", 0), settings.GetInt("winningScore", 0), settings.GetInt("maximumscoretogametarnel", 0)));
        Assert.Equal("Max Points: 7", UiManager.GetInstance()!._winningScoreText!.Text);
        Assert.Equal(4, f.Players.Count);
        Assert.False(UiManager.GetInstance()!._startingPanel!.ActiveSelf);
        Assert.All(table, name => Assert.True(GameObject.Find(name)?.ActiveInHierarchy, name + " is missing at the dealt table"));
    }

    [Fact]
    public void The_lesson_skips_the_panel_and_stores_the_score_but_not_the_seats()
    {
        using var f = TableFixture.Tutorial();

        var settings = f.Host.Runtime.Settings;
        Assert.False(UiManager.GetInstance()!._startingPanel!.ActiveSelf);
        Assert.Equal(3, f.Players.Count);
        // The default of -1 comes back only if no count was written, although three players sit at
        // the table.
        Assert.Equal(-1, settings.GetInt("tarnel_player_count", -1));
        Assert.Equal((5, 5), (settings.GetInt("winningScore", 0), settings.GetInt("maximumscoretogametarnel", 0)));
    }

    /// <summary>
    /// A null argument leaves its key unwritten instead of storing a zero, so the panel has to
    /// supply its own starting value.
    /// </summary>
    internal static TableFixture FirstVisit(int? storedCount, int? storedScore) => TableFixture.Started(null, tutorial: false, s =>
    {
        if (storedCount is { } count)
        {
            s.SetInt("tarnel_player_count", count);
        }

        if (storedScore is { } score)
        {
            s.SetInt("winningScore", score);
        }
    });
}
