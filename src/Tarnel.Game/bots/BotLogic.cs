using Common;
using Tarnel.Engine;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Runs a bot's turn and hosts its timed steps: think, 0.8 s, throw, 0.6 s, decide the draw, and
/// for a thrown card or a considered stock draw another 0.6 s. Every seat other than the human's
/// plays the classic turn unless a seat has been given a bot of its own.
/// </summary>
public partial class BotLogic : Behaviour, IBotTurn
{
    public static BotLogic? Instance;

    private static readonly WaitForSeconds _beforeThrow = new(ConstantsTarnel.WaitBeforeThrowingCard);
    private static readonly WaitForSeconds _beforeDraw = new(ConstantsTarnel.WaitBeforeDrawingCard);

    private readonly Dictionary<int, IBotTurn> _seatBots = [];
    private IBotTurn? _levelBot;
    private Sequence? _throwSequence;

    // Every turn throws and draws: the same few runs serve them all.
    private readonly List<ThrowTurn> _throwTurns = [];
    private readonly List<DrawRun> _drawRuns = [];

    // Their makers are made with the class, by the first Awake, not by the first turn that needs one more run.
    private static readonly Func<BotLogic, ThrowTurn> _newThrowTurn = static b => new ThrowTurn(b);
    private static readonly Func<BotLogic, DrawRun> _newDrawRun = static b => new DrawRun(b);

    // The classic choices, made from a seat's view of the table; one thinker serves every seat in turn.
    private readonly Tarnel.Game.Bots.ClassicBot _classic = new();

    /// <summary>Draws a bot asked for that the seat did not carry out; each one is a fault in the bot.</summary>
    public int RefusedDraws { get; private set; }

    /// <summary>Turns the bots of this table have begun, whoever's bot it was.</summary>
    public int TurnsPlayed { get; private set; }

    /// <summary>True when a bot also plays seat 0 (a table of bots, as the simulator runs it).</summary>
    public bool PlaysHumanSeat => _seatBots.ContainsKey(0);

    /// <summary>The bot runner of the running scene.</summary>
    public static BotLogic? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        _throwTurns.Add(_newThrowTurn(this));
        _drawRuns.Add(_newDrawRun(this));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        UseStoredLevel();
    }

    /// <summary>
    /// Takes the stored opponent level for the bots of this table: as the table is set up, and again when the
    /// start panel changes it, so a change in the settings waits for the next game.
    /// </summary>
    public void UseStoredLevel() => UseLevel(Tarnel.Game.Bots.Sharp.OpponentLevel.Stored());

    /// <summary>The opponents' level this table plays at.</summary>
    public int Level { get; private set; }

    /// <summary>Plays this table's bots at <paramref name="level"/>: the stored one, or a resumed game's own.</summary>
    public void UseLevel(int level)
    {
        var sharp = level == Tarnel.Game.Bots.Sharp.OpponentLevel.Sharp;
        Level = sharp ? level : Tarnel.Game.Bots.Sharp.OpponentLevel.Classic;
        _levelBot = sharp ? new Tarnel.Game.Bots.Sharp.SharpSeatBot() : null;
        if (sharp)
        {
            Tarnel.Game.Bots.Sharp.RaceTables.Prepare(GameController.PlayerNum, GameController.WinningScore);
        }
    }

    /// <summary>Gives a seat a bot of its own; null goes back to the classic bot, and seat 0 to the human.</summary>
    public void SetSeatBot(int seat, IBotTurn? bot)
    {
        if (bot == null)
        {
            _seatBots.Remove(seat);
        }
        else
        {
            _seatBots[seat] = bot;
        }
    }

    /// <summary>Whether the bot of a seat whose total allows a show shows now; the classic bot always does.</summary>
    public bool ShowsNow(int index, Player seat) =>
        SeatBot(index) is not Tarnel.Game.Bots.Sharp.IShowChoice choice || choice.ShowsNow(seat);

    /// <summary>The bot seat's whole turn; a bot playing the human's seat shows whenever it may.</summary>
    public void CheckOwnCard()
    {
        // A turn is played once: asked again while its throw sequence runs, the bot has nothing to add.
        var seat = BotSeats.Current();
        if (seat == null || _throwSequence is { IsFinished: false })
        {
            return;
        }

        var index = seat.GetPlayerIndex();
        if (index == 0 && CheckConditions.GetInstance()?.CheckIfWon() == true && ShowsNow(0, seat))
        {
            GameController.GetInstance()?.AllPlayerShowCards();
            return;
        }

        TurnsPlayed++;
        (SeatBot(index) ?? this).PlayTurn(seat);
    }

    /// <summary>The classic turn: analyse the sorted hand, choose the pending throw, start the one throw sequence.</summary>
    public void PlayTurn(Player seat)
    {
        ChoosePendingThrow(seat);
        StartThrowSequence();
    }

    /// <summary>The classic choice of the pending throw, from the view of the seat whose turn it is.</summary>
    internal void ChoosePendingThrow(Player seat)
    {
        // The bot's hand stays in number order, as it was when it chose.
        var hand = seat.PlayerCardList;
        CardSorts.ByNumber(hand);
        var pending = GameController.GetInstance()!.GetTempThrowList();
        pending.Clear();
        try
        {
            var read = default(TableModel);
            ref readonly var table = ref Tarnel.Game.Bots.Sharp.SceneTable.Current(ref read);
            Span<int> cards = stackalloc int[ConstantsTarnel.CardsEachPlayer];
            var n = _classic.ChooseThrow(table.ViewFor(seat.GetPlayerIndex()), cards);
            foreach (var index in cards[..n])
            {
                pending.Add(Tarnel.Game.Bots.Sharp.SceneTable.Find(hand, index)!);
            }
        }
        catch (InvalidOperationException ex)
        {
            // A table the bot cannot read must not stall it: the fault is logged and the highest card goes.
            Debug.Log("error in the bot's throw decision: " + ex);
            pending.Clear();
            pending.Add(hand[^1]);
        }
    }

    /// <summary>Adds the last card of a list sorted by number, its highest, to the pending throw and starts the throw sequence.</summary>
    public void ThrowHighestNumberCard(List<Card> playerCardList)
    {
        GameController.GetInstance()!.GetTempThrowList().Add(playerCardList[^1]);
        StartThrowSequence();
    }

    // The draw decision once the throw has landed: a chosen thrown card, or a considered stock draw,
    // comes after another pause; a seat without the right, or one that threw its whole hand and sees no
    // card low enough, draws from the stock at once. A table it cannot read still leaves it the stock.
    internal void DecideDraw(Player seat)
    {
        Card? taken;
        try
        {
            var read = default(TableModel);
            ref readonly var table = ref Tarnel.Game.Bots.Sharp.SceneTable.Current(ref read);
            var card = _classic.ChooseDraw(table.ViewFor(seat.GetPlayerIndex()));
            taken = card >= 0 ? Tarnel.Game.Bots.Sharp.SceneTable.Find(BotSeats.PreviousThrow(), card) : null;
        }
        catch (InvalidOperationException ex)
        {
            Debug.Log("error in the bot's draw decision: " + ex);
            DrawFromStock(seat);
            return;
        }

        if (taken != null || (seat.PlayerCardList.Count > 0 && seat.GetCanDrawFromThrownCard()))
        {
            StartDraw(taken);
        }
        else
        {
            DrawFromStock(seat);
        }
    }

    /// <summary>The draw of a seat that threw its whole hand: the lowest thrown card when it is below the maximum score.</summary>
    public void DrawFromThrownCardIfSmallThanMaxScore()
    {
        var seat = BotSeats.Current()!;
        var thrown = BotSeats.PreviousThrow();
        if (thrown is { Count: > 0 } && seat.GetCanDrawFromThrownCard())
        {
            // The bot looks for the lowest card; the throw stays in the order it lies on the table.
            var lowest = Lowest(thrown);
            if (lowest.CardNum < GameController.WinningScore)
            {
                StartDraw(lowest);
                return;
            }
        }

        DrawFromStock(seat);
    }

    // The first card the number order would put first: lowest number, then lowest index.
    private static Card Lowest(List<Card> cards)
    {
        var lowest = cards[0];
        foreach (var card in cards)
        {
            if (card.CardNum < lowest.CardNum || (card.CardNum == lowest.CardNum && card.Index < lowest.Index))
            {
                lowest = card;
            }
        }

        return lowest;
    }

    /// <summary>After the usual pause, draws that card of the previous throw, or the top card of the stock for null.</summary>
    public void StartDraw(Card? thrownCard) => _drawRuns.FreeOrNew(this, _newDrawRun).Arm(thrownCard).Begin();

    /// <summary>Draws that card of the previous throw after the usual pause.</summary>
    public void DrawCardFromThrowingCards(Card drawingCard) => StartDraw(drawingCard);

    // The draw at the end of the pause: a refused draw of a thrown card is counted and made good
    // from the stock, since it would otherwise leave the turn open for ever.
    private void Draw(Card? thrownCard)
    {
        var seat = BotSeats.Current();
        if (seat == null)
        {
            return;
        }

        if (thrownCard == null)
        {
            DrawFromStock(seat);
            return;
        }

        seat.DrawFromThrownCards(thrownCard);
        if (!seat.DrewCard)
        {
            RefusedDraws++;
            DrawFromStock(seat);
        }
    }

    private void DrawFromStock(Player seat)
    {
        seat.DrawCardFromShuffleDeck();
        if (!seat.DrewCard)
        {
            RefusedDraws++;
        }
    }

    /// <summary>The classic bot's judgement, asked without playing it.</summary>
    public static readonly IBotAdvice ClassicAdvisor = new ClassicAdvice();

    private static readonly IBotAdvice _sharpAdvice = new Tarnel.Game.Bots.Sharp.SharpAdvice();

    /// <summary>The judgement of the level this table's bots play: what the hint shows.</summary>
    public IBotAdvice Advice => _levelBot is Tarnel.Game.Bots.Sharp.SharpSeatBot ? _sharpAdvice : ClassicAdvisor;

    /// <summary>The bot that plays a seat: its own, else the chosen level's; null for the classic bot (or the human).</summary>
    public IBotTurn? BotOf(int index) => SeatBot(index);

    private IBotTurn? SeatBot(int index) =>
        _seatBots.GetValueOrDefault(index) ?? (index != 0 && TableScript.OfThisGame.PlaysLevelBots ? _levelBot : null);

    // Exactly one throw sequence per turn: a second request while it runs only adds to its pending throw.
    private void StartThrowSequence()
    {
        if (_throwSequence is { IsFinished: false })
        {
            return;
        }

        _throwSequence = _throwTurns.FreeOrNew(this, _newThrowTurn).Arm().Begin();
    }
}
