using Common;
using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots;

/// <summary>
/// Two seats on the bare table, the bot's turn about to begin: seat 1 holds the given hand, seat 0
/// has just thrown the given cards, the stock holds the named cards.
/// </summary>
internal sealed class BotTable : IDisposable
{
    private BotTable(string hand, string previousThrow, bool right, int maxScore, string stock)
    {
        Core = CoreFixture.Bare();
        var players = Core.Players;
        GameController.PlayerNum = 2;
        GameController.WinningScore = maxScore;
        PlayerPrefs.SetInt(ConstantsTarnel.WinningScore, maxScore);
        var named = string.Join(' ', hand, previousThrow, stock).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CoreFixture.IndexOf).ToHashSet();
        Previous = Seat(0, named.Contains(CoreFixture.IndexOf("AD")) ? "KD" : "AD");
        Bot = Seat(1, hand);
        players.AddRange([Previous, Bot]);
        foreach (var card in CoreFixture.Parse(previousThrow))
        {
            card.ParentListIndex = 11;
            Previous.CardsThrownByUser.Add(card);
        }

        foreach (var card in CoreFixture.Parse(stock))
        {
            card.ParentListIndex = 10;
            Core.Stock.Add(card);
        }

        // The rest of the pack lies under the named stock, so the table model can hold the table and decide its moves.
        named.Add(Previous.PlayerCardList[0].Index);
        foreach (var index in Enumerable.Range(0, 52).Where(i => !named.Contains(i)))
        {
            var card = CoreFixture.NewCard(index);
            card.ParentListIndex = 10;
            Core.Stock.Add(card);
        }

        TurnHandler.PlayerTurn = 1;
        TurnHandler.GetInstance()!.LastPlayer = 0;
        Bot.IsActive = true;
        Bot._playerTurn = 1;
        Bot.SetCanDrawFromThrownCard(right);
        Assert.True(Core.Controller.AdoptTable(), "the model could not take the table");

        // The fixture leaves bot seats to the test; here the classic bot is what is under test.
        BotLogic.GetInstance()!.SetSeatBot(1, null);
    }

    public CoreFixture Core { get; }

    public HeadlessHost Host => Core.Host;

    public Player Bot { get; }

    public Player Previous { get; }

    public BotWorksManager Bots => BotWorksManager.GetInstance()!;

    /// <summary>The bot's turn about to begin; the stock's top card is the first named.</summary>
    public static BotTable Turn(string hand, string previousThrow, bool right, int maxScore = 5, string stock = "QC JD") =>
        new(hand, previousThrow, right, maxScore, stock);

    /// <summary>Cards written as in <see cref="CoreFixture.Parse"/>, in list order.</summary>
    public static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(Name));

    /// <summary>The same, in index order, for lists whose order is not the point.</summary>
    public static string SortedNames(IEnumerable<Card> cards) => Names(cards.OrderBy(c => c.Index));

    public static string Name(Card card)
    {
        var number = (card.Index % 13) + 1;
        var rank = number switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            _ => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return rank + "SHCD"[card.Index / 13];
    }

    /// <summary>
    /// Starts the bot's turn and runs the clock from wake-up to wake-up until it has drawn: what it
    /// threw and when, what it drew (or "stock") and when, in game seconds from the start of the turn.
    /// </summary>
    public (string Thrown, double ThrownAt, string Drawn, double DrawnAt) Play(double maxSeconds = 10)
    {
        var start = Time.TimeSinceStart;
        var before = Bot.PlayerCardList.ToList();
        var top = Core.Stock[0];
        BotLogic.GetInstance()!.CheckOwnCard();
        double? thrownAt = null;
        string thrown = "";
        while (!Bot.DrewCard)
        {
            Assert.True(Time.TimeSinceStart - start < maxSeconds, $"the bot never drew (threw {Bot.ThrewCard}, active {Bot.IsActive}, time {Time.TimeSinceStart}); log: " + string.Join(" | ", Core.Log.TakeLast(5)));
            if (!Host.JumpToNextWakeUp())
            {
                Host.Step();
            }

            if (Bot.ThrewCard && thrownAt == null)
            {
                thrownAt = Time.TimeSinceStart - start;
                thrown = SortedNames(Bot.CardsThrownByUser);
            }
        }

        var drawnAt = Time.TimeSinceStart - start;
        var drawn = Bot.PlayerCardList.Except(before).Single();
        return (thrown, Math.Round(thrownAt ?? -1, 3), drawn == top ? "stock" : Name(drawn), Math.Round(drawnAt, 3));
    }

    public void Dispose() => Core.Dispose();

    private static Player Seat(int index, string hand)
    {
        var player = new GameObject("Player" + index).AddComponent<Player>();
        player.SetPlayerIndex(index);
        foreach (var card in CoreFixture.Parse(hand))
        {
            card.ParentListIndex = index;
            player.PlayerCardList.Add(card);
        }

        return player;
    }
}
