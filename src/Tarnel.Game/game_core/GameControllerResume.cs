using System.Globalization;
using Common;
using Tarnel.Engine;
using Tarnel.Game.Model;
using Tarnel.Game.Resume;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The game in progress kept on disk after every completed action, and taken up again in a later run:
/// the table as the save left it, laid out at rest, and the seat whose turn it is goes on.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A scene object ends in OnDestroy, which closes the saver.")]
public partial class GameController
{
    /// <summary>The saved game the next game scene takes up instead of dealing; null deals a new one.</summary>
    public static SavedGame? ToResume;

    /// <summary>The deal number the next game is dealt from ("Play a deal…"); null takes the next one the random source gives.</summary>
    public static int? NextDeal;

    // Null for the tutorial and for settings kept in memory only: such a game is never saved.
    private GameSaver? _saver;

    /// <summary>The deal number of this game: the seed its shuffle came from.</summary>
    public int Deal { get; private set; }

    /// <summary>The saver of this game; null when it is not saved.</summary>
    public GameSaver? Saver => _saver;

    /// <summary>
    /// The unfinished game kept beside the settings, if any; a save that cannot be played is moved aside
    /// with one line to the log, and null comes back.
    /// </summary>
    public static SavedGame? FindSaved()
    {
        var runtime = Runtime.Current;
        return GameSaver.PathBeside(runtime.Settings.FilePath) is { } path ? GameSaver.Load(path, runtime.Log) : null;
    }

    /// <summary>The player chose a new game over the saved one: that game is left, as leaving the table would leave it.</summary>
    public static void LeaveSaved(SavedGame saved)
    {
        GameStatistics.RecordAbandoned(saved.Table.Seats);
        if (GameSaver.PathBeside(Runtime.Current.Settings.FilePath) is { } path)
        {
            GameSaver.Discard(path);
        }
    }

    /// <summary>Has the next game scene take up <paramref name="saved"/> at once, with its seats and maximum score.</summary>
    public static void ResumeNext(SavedGame saved)
    {
        ToResume = saved;
        StartingGame = true;
        PlayerNum = saved.Table.Seats;
        WinningScore = saved.Table.MaxScore;
    }

    // Every game is seeded with its deal number before its seats are named, so the number alone, with the
    // seats, deals it again. A source not drawn from yet deals its own seed: --seed is the first deal's number.
    private static int TakeDealNumber()
    {
        var random = Runtime.Current.Random;
        var deal = NextDeal ?? (random.Draws == 0 ? random.Origin : random.Range(1, int.MaxValue));
        NextDeal = null;
        random.Reseed(deal);
        return deal;
    }

    private void OpenSaver()
    {
        var runtime = Runtime.Current;
        if (!Policy.IsLesson && GameSaver.PathBeside(runtime.Settings.FilePath) is { } path)
        {
            _saver = new GameSaver(path, runtime.Log);
        }
    }

    // After every completed action. A bot's throw is saved with its draw: the bot plans both at once.
    private void SaveTable()
    {
        if (_saver == null || TableDealing || Table.Part == TurnPart.NotDealt || _firstRefusal != null)
        {
            return;
        }

        if (Table.IsOver)
        {
            _saver.Forget();
            return;
        }

        if (Table.Part == TurnPart.ToDraw && (Table.Turn != 0 || BotLogic.GetInstance() is { PlaysHumanSeat: true }))
        {
            return;
        }

        var random = Runtime.Current.Random;
        _saver.Save(in Table, Deal, random.Draws, BotLogic.GetInstance()?.Level ?? 0, DateTime.UtcNow);
    }

    // The scene ends: a game left for good loses its save; one whose window closes keeps it for the next run.
    private void CloseSaver(bool abandoned)
    {
        if (_saver == null)
        {
            return;
        }

        if (abandoned)
        {
            _saver.Forget();
        }

        _saver.Dispose();
        _saver = null;
    }

    // The table as the save left it; the pause before the next seat is all a save after a draw still waited for.
    private void TakeUp(SavedGame saved)
    {
        var table = saved.Table;
        if (table.Part == TurnPart.Ending)
        {
            table.NextTurn();
        }

        // Seeded with the deal number again, the seats get the names they had; then the source stands where it stood.
        var random = Runtime.Current.Random;
        random.Reseed(saved.Deal);
        Deal = saved.Deal;

        // The key holds the maximum score of the game being played, as Start stores it; the start panel's own choice stays.
        PlayerPrefs.SetInt(ConstantsTarnel.KEY_TARNEL_MAXSCORE, table.MaxScore);
        UiManager.GetInstance()?.SetMaxText();
        UiManager.GetInstance()?.ShowDeal(Deal);
        PlayerController.GetInstance()?.PositionPlayers();
        random.Restore(saved.Deal, saved.Draws);
        BotLogic.GetInstance()?.UseLevel(saved.Level);

        var pack = CardPack.Make();
        var cards = new Card[CardFacts.PackSize];
        foreach (var card in pack)
        {
            cards[card.Index] = card;
        }

        for (var s = 0; s < table.Seats && s < _playerList.Count; s++)
        {
            ref readonly var seat = ref table.Seat(s);
            var player = _playerList[s];
            player.SetPlayerIndex(s);
            Fill(player.PlayerCardList, seat.Hand.Cards, cards, s);
            Fill(player.CardsThrownByUser, seat.Thrown.Cards, cards, s == table.Turn && table.Part == TurnPart.ToDraw ? 12 : 11);
            Fill(player.KnownFromThrow, seat.TookFromThrow.Cards, cards, s);
            player.SetCanDrawFromThrownCard(seat.DrawRight);
            CardSorts.ByNumber(player.PlayerCardList);
        }

        Fill(_cardThrownList, table.Discards.Cards, cards, 11);
        var stock = new List<Card>(CardFacts.PackSize);
        Fill(stock, table.Stock.Cards, cards, 10);
        Deck.GetInstance()?.StackTheCards(stock, []);
        Table = table;
        TurnHandler.FollowTable(in Table);

        LayOutAtRest(table);
        DealOver();
        HumanMoved();
        UiManager.GetInstance()?.ShowButtons(true);
        IsGameActive = true;
        Runtime.Current.Log.Write("resumed the game saved at " + saved.SavedAt.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)
            + " (deal " + saved.Deal.ToString(CultureInfo.InvariantCulture) + ", " + table.Seats.ToString(CultureInfo.InvariantCulture) + " seats)");
        SaveTable();
        if (table.Part == TurnPart.ToDraw)
        {
            // Only the human's turn is saved between its throw and its draw: a bot plans both at once.
            TurnHandler.CurrentSeat()?.TakeUpThrownTurn();
        }
        else
        {
            TurnHandler.CurrentSeat()?.CheckPlayer();
        }
    }

    private static void Fill(List<Card> into, ReadOnlySpan<byte> indices, Card[] cards, int parent)
    {
        into.Clear();
        foreach (var index in indices)
        {
            var card = cards[index];
            card.ParentListIndex = parent;
            into.Add(card);
        }
    }

    private void LayOutAtRest(in TableModel table)
    {
        var layout = CardPosition.GetInstance();
        layout?.ResetPlayerCardPosition(-1);
        Util.MoveShuffleDeckToSide(_shuffleDeck);
        if (table.PreviousSeat >= 0)
        {
            // The previous seat's throw lies on the drawing spot as its turn's end put it there.
            layout?.MoveAndArrangeThrownCardsOf(table.PreviousSeat);
        }
        else
        {
            layout?.ArrangeTheThrownCard();
        }

        foreach (var player in _playerList)
        {
            foreach (var card in player.PlayerCardList)
            {
                card.SettleNow(player.GetPlayerIndex() == 0);
            }

            foreach (var card in player.CardsThrownByUser)
            {
                card.SettleNow(true);
            }
        }

        foreach (var card in _cardThrownList)
        {
            card.SettleNow(true);
        }

        foreach (var card in _shuffleDeck)
        {
            card.SettleNow(false);
        }

        layout?.RearrangeTheShuffledListOrder();
    }
}
