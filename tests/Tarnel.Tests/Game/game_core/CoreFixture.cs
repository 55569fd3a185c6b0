using Common;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;
using GameUtil = Tarnel_Package.Tarnel_Scripts.Util;

namespace Tarnel.Tests.Game.Core;

/// <summary>A headless runtime holding either the real game scene or a bare table of the core managers.</summary>
internal sealed class CoreFixture : IDisposable
{
    public const string BareScene = "core-bare";

    private CoreFixture(string scene, int? players, int seed, Action<SettingsStore>? prepare)
    {
        GameStatics.ResetAll();

        // As after a first game: the scene deals at once with the kept seat count, without the start panel.
        GameController.StartingGame = true;
        GameController.PlayerNum = players ?? ConstantsTarnel.DefaultPlayerNumber;
        var settings = new SettingsStore();
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        if (players is { } n)
        {
            settings.SetInt(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, n);
        }

        prepare?.Invoke(settings);

        // The maximum score was chosen with the seats, on the start panel of that first game.
        GameController.WinningScore = HandRules.ShowLimit(settings.GetInt(ConstantsTarnel.WinningScore, ConstantsTarnel.DefaultWinnigScore));
        Settings = settings;
        Host = new HeadlessHost(seed, settings);
        TarnelBootstrap.Install(Host.Runtime);
        foreach (var id in new[] { Constant.SpreadSound, Constant.GameCompletedSound })
        {
            // Until the synthesised sounds arrive, a silent clip lets the device record what was asked for.
            if (Host.Runtime.Resources.LoadClip(id) == null)
            {
                Host.Runtime.Resources.AddClip(id, new AudioClip(id, new SoundData(8000, new short[8])));
            }
        }

        StandInSprites(Host.Runtime.Resources);
        Host.Runtime.Scenes.Register(BareScene, BuildBare);
        Host.Runtime.Scenes.LoadImmediately(scene);
        PlayBotSeatsByHand();
        if (GameObject.FindObjectOfType<TouchHandler>() == null)
        {
            new GameObject("TouchHandler").AddComponent<TouchHandler>();
        }
    }

    public HeadlessHost Host { get; }

    public SettingsStore Settings { get; }

    public GameController Controller => GameController.GetInstance()!;

    public CheckConditions Rules => CheckConditions.GetInstance()!;

    public List<Player> Players => Controller.GetPlayersList();

    public List<Card> Stock => Controller.GetShuffleDeck();

    public IReadOnlyList<string> Log => Host.Runtime.Log.Recent;

    /// <summary>The real game scene with <paramref name="players"/> seats, not a frame run yet.</summary>
    public static CoreFixture Game(int players, int seed = 1, Action<SettingsStore>? prepare = null) =>
        new("TarnelGame", players, seed, prepare);

    /// <summary>The real game scene, run until the human's first turn has begun.</summary>
    public static CoreFixture AtFirstTurn(int players, int seed = 1, Action<SettingsStore>? prepare = null)
    {
        var f = Game(players, seed, prepare);
        Assert.True(f.Host.RunUntil(() => f.Players.Count > 0 && f.Players[0].IsActive, 10), "the first turn never began");
        return f;
    }

    /// <summary>The core managers without seats or cards, started.</summary>
    public static CoreFixture Bare(int seed = 1)
    {
        var f = new CoreFixture(BareScene, null, seed, null);
        f.Host.Step();
        return f;
    }

    /// <summary>A card of its own, outside every list.</summary>
    public static Card NewCard(int index)
    {
        var card = Resources.Instantiate(CardTemplate.Path)!.GetComponent<Card>()!;
        card.Index = index;
        card.SetCardProperties(index);
        return card;
    }

    /// <summary>Cards written like "7H QS AC 10D": number, then S, H, C or D.</summary>
    public static List<Card> Parse(string cards) => [.. cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => NewCard(IndexOf(c)))];

    public static int IndexOf(string card)
    {
        var suit = card[^1] switch
        {
            'S' => 0,
            'H' => 13,
            'C' => 26,
            'D' => 39,
            _ => throw new ArgumentException(card),
        };
        var number = card[..^1] switch
        {
            "A" => 1,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            var n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture),
        };
        return suit + number - 1;
    }

    /// <summary>Seats for the bare table: hands of the given sizes and totals, in seat order.</summary>
    public List<Player> Seat(params (int Score, int Cards)[] hands)
    {
        Players.Clear();
        GameController.PlayerNum = hands.Length;
        for (var seat = 0; seat < hands.Length; seat++)
        {
            var player = new GameObject("Player" + seat).AddComponent<Player>();
            player.SetPlayerIndex(seat);
            player.SetPlayerName("P" + seat);
            var (score, count) = hands[seat];

            // Aces make up the count; one card carries the rest of the total.
            for (var k = 0; k < count - 1; k++)
            {
                player.PlayerCardList.Add(NewCard(13 * k));
            }

            player.PlayerCardList.Add(NewCard(score - (count - 1) - 1));
            Players.Add(player);
        }

        return Players;
    }

    /// <summary>Throws the cards, draws (a thrown card when given, else the stock) and waits for the next seat's turn.</summary>
    public void PlayTurn(IEnumerable<Card> throwCards, Card? drawThrown = null)
    {
        var seat = Players[TurnHandler.PlayerTurn];
        Controller.GetTempThrowList().AddRange(throwCards);
        seat.ThrowFromTempCard();
        if (drawThrown != null)
        {
            seat.DrawFromThrownCards(drawThrown);
        }
        else
        {
            seat.DrawCardFromShuffleDeck();
        }

        var next = (TurnHandler.PlayerTurn + 1) % Players.Count;
        Assert.True(Host.RunUntil(() => Players[next].IsActive, 5), "the turn did not pass on");
    }

    /// <summary>Swaps a hand card with the stock card of the given index, keeping every code right.</summary>
    public Card GiveFromStock(Player player, int cardIndex, int handPosition = 0)
    {
        var fromStock = Stock.First(c => c.Index == cardIndex);
        var toStock = player.PlayerCardList[handPosition];
        var s = Stock.IndexOf(fromStock);
        Stock[s] = toStock;
        toStock.ParentListIndex = 10;
        player.PlayerCardList[handPosition] = fromStock;
        fromStock.ParentListIndex = player.GetPlayerIndex();
        Assert.True(Controller.AdoptTable(), "the model could not take the hand");
        return fromStock;
    }

    /// <summary>
    /// Gives <paramref name="player"/> exactly the cards written in <paramref name="cards"/> (as for
    /// <see cref="Parse"/>), swapping with whichever pile or hand holds them, and lays the hands out again.
    /// </summary>
    public void SetHand(Player player, string cards) => SetHand(Host, player, cards);

    /// <summary>As <see cref="SetHand(Player, string)"/>, on the table <paramref name="host"/> runs.</summary>
    public static void SetHand(HeadlessHost host, Player player, string cards)
    {
        var controller = GameController.GetInstance()!;
        var players = controller.GetPlayersList();
        var stock = controller.GetShuffleDeck();
        var wanted = cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(IndexOf).ToList();
        var hand = player.PlayerCardList;
        for (var i = 0; i < wanted.Count; i++)
        {
            if (hand[i].Index == wanted[i])
            {
                continue;
            }

            // The card comes from wherever it lies; the card it replaces goes there in its stead.
            var owners = new List<(List<Card> List, int Code)> { (hand, player.GetPlayerIndex()), (stock, 10) };
            owners.AddRange(players.Where(p => p != player).Select(p => (p.PlayerCardList, p.GetPlayerIndex())));
            var (from, code) = owners.First(o => o.List.Any(c => c.Index == wanted[i]));
            var at = from.FindIndex(c => c.Index == wanted[i]);
            var incoming = from[at];
            from[at] = hand[i];
            hand[i].ParentListIndex = code;
            hand[i] = incoming;
            incoming.ParentListIndex = player.GetPlayerIndex();
        }

        // The model deals the new hands too: it decides the moves the test makes with them.
        Assert.True(controller.AdoptTable(), "the model could not take the hand");
        CardPosition.GetInstance()!.ResetPlayerCardPosition(-1);
        Tarnel_Package.Tarnel_Scripts.Util.MoveShuffleDeckToSide(stock);
        host.RunFor(1.0);
    }

    /// <summary>The lowest hand a deal can give, four Aces and a Two: it may show where the maximum score is 6 or more.</summary>
    public const string LowestHand = "AS AH AC AD 2S";

    /// <summary>Settings whose maximum score lets <see cref="LowestHand"/> show.</summary>
    public static void ShowableMaximum(SettingsStore settings) => settings.SetInt(ConstantsTarnel.WinningScore, HandRules.MaxShowLimit);

    /// <summary>The bot seats of the loaded scene wait for the test to play them, as the human's seat does.</summary>
    public static void PlayBotSeatsByHand()
    {
        var bots = BotLogic.GetInstance();
        for (var seat = 1; bots != null && seat < 5; seat++)
        {
            bots.SetSeatBot(seat, PlayedByHand.Instance);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }

    // Where the generated art is missing, empty sprites that still carry their path show what was loaded.
    private static void StandInSprites(ResourceStore store)
    {
        var known = store.SpritePaths.ToHashSet();
        var paths = new List<string> { "Images/CardsBack/Card-Glow" };
        for (var design = 0; design < 3; design++)
        {
            paths.Add("Images/CardsBack/" + design);
            paths.AddRange(Enumerable.Range(0, 52).Select(i => "Images/cards/" + design + "/" + i));
        }

        foreach (var path in paths.Where(p => !known.Contains(p)))
        {
            store.AddSprite(path, new Sprite(null, 120f, path));
        }
    }

    private static void BuildBare(Scene scene)
    {
        _ = scene;
        new GameObject("GameController").AddComponent<GameController>();
        new GameObject("Deck").AddComponent<Deck>();
        new GameObject("TurnHandler").AddComponent<TurnHandler>();
        new GameObject("CheckConditions").AddComponent<CheckConditions>();
        new GameObject("BotWorksManager").AddComponent<BotWorksManager>();
        new GameObject("BotLogic").AddComponent<BotLogic>();
        new GameObject("Util").AddComponent<GameUtil>();
        new GameObject("CardPosition").AddComponent<CardPosition>();
    }
}
