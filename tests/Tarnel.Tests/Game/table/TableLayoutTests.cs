using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

/// <summary>Every table a player can sit at, in every window shape and language, with nothing covered and nothing cut.</summary>
public sealed class TableLayoutTests
{
    public static TheoryData<string, int, int, int, int> Tables()
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (var language in Language.Testable)
        {
            // The pseudo-language is there to find what a longer language does not fit; the largest text is the shipped ones' test.
            foreach (var textSize in language == Language.Pseudo ? [100] : (int[])[100, 200])
            {
                foreach (var (w, h) in new[] { (800, 450), (960, 540), (1280, 720), (1920, 1080), (2560, 1080), (1000, 1000) })
                {
                    for (var players = 2; players <= 5; players++)
                    {
                        data.Add(language, players, w, h, textSize);
                    }
                }
            }
        }

        return data;
    }

    private static readonly MoveRecord[] _widest =
    [
        new() { Kind = MoveKind.Take, Thrown = MoveCards.Of([9, 48]), Taken = 22, TakenFrom = "" },
        new() { Kind = MoveKind.Take, Thrown = MoveCards.Of([9, 22, 35, 48]), Taken = 47, TakenFrom = "" },
        new() { Kind = MoveKind.Take, Thrown = MoveCards.Of([8, 9, 10, 11, 12]), Taken = 48, TakenFrom = "" },
    ];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Nothing_covers_a_seat_or_leaves_the_window_through_a_round(string language, int players, int width, int height, int textSize)
    {
        using var f = TableFixture.DealtIn(players, width, height, textSize, language);
        var problems = new List<string>();
        void Look(string when) => problems.AddRange(TableLayoutCheck.Problems(f.Host).Select(p => when + ": " + p));

        // The human's first turn, the banner asking for a throw.
        Look("at the first turn");

        // The human throws its highest card and draws; every seat, the human's too, plays once and leaves its caption.
        var touch = TouchHandler.GetInstance()!;
        touch.Touch(f.Players[0].PlayerCardList[^1]);
        f.Host.Step();
        touch.Touch(f.Controller.GetShuffleDeck()[0]);
        Assert.True(f.Host.RunUntil(() => TurnHandler.PlayerTurn != 0, 10), "the human's turn never ended");
        Assert.True(f.Host.RunUntil(() => f.Players[0].Caption.Length > 0, 5), "the human's move was never captioned at its seat");

        // A label switched on in a frame is pinned to its seat in the next.
        f.Host.Step();
        Look("with the human's caption");

        // The widest captions there are, each with a take: a pair, a set of four and a run of five.
        foreach (var widest in _widest)
        {
            f.Players[0].ShowCaption(MoveCaption.AtSeat(widest, SeatLayout.StacksCaption(players, 0)));
            f.Host.Step();
            Look($"with the human's caption \"{f.Players[0].Caption}\"");
        }

        Assert.True(f.Host.RunUntil(() => TurnHandler.PlayerTurn == 0 && f.Players[0].IsActive, 60), "the round never came round");
        f.Host.RunFor(1.5);
        var threw = Texts.CaptionStock[..Texts.CaptionStock.IndexOf("{0}", StringComparison.Ordinal)];
        Assert.All(f.Players, seat => Assert.StartsWith(threw, seat.Caption, StringComparison.Ordinal));

        // Every bot at once with the widest captions, each against its neighbours.
        foreach (var widest in _widest)
        {
            foreach (var bot in f.Players.Skip(1))
            {
                bot.ShowCaption(MoveCaption.AtSeat(widest, SeatLayout.StacksCaption(players, bot._playerIndex)));
            }

            f.Host.Step();
            Look($"with every bot's caption \"{f.Players[1].Caption}\"");
        }

        Assert.StartsWith(Language.Format(Texts.ThrowOf, f.Players[^1].GetPlayerName()), Tarnel.Engine.GameObject.FindObjectOfType<ThrowLabel>()!.Shown.Replace('\n', ' '), StringComparison.Ordinal);

        // The human picks a card, which rises towards the piles.
        touch.Touch(f.Players[0].PlayerCardList[0]);
        f.Host.Step();
        Look("with a card picked");
        Look("after a round");

        Assert.True(problems.Count == 0, $"{language}, {players} seats at {width}x{height}, text {textSize}%:\n" + string.Join("\n", problems.Distinct()));
    }

    // The layout check above passes trivially if the controls stop growing; this holds them to the text size,
    // as far as the table can make room for them, and the human's row to the room left of them.
    [Theory]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(200, 1.5f)]
    public void The_tables_controls_grow_with_the_text_size_and_the_hand_keeps_clear_of_them(int textSize, float growth)
    {
        RectF At(int size, out float handRight)
        {
            using var f = TableFixture.DealtIn(3, 960, 540, size);
            handRight = f.Players[0].PlayerCardList.Max(c => TableLayoutCheck.CardRect(c).Right);
            return f.Host.Runtime.Ui.FindButton("ThrowButton")!.ScreenRect;
        }

        var plain = At(100, out _);
        var grown = At(textSize, out var handRight);

        Assert.Equal(plain.Height * growth, grown.Height, 0.5f);
        Assert.True(handRight < grown.X, $"the hand reaches {handRight}, Throw starts at {grown.X}");
    }
}
