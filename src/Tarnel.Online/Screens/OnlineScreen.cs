using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Tarnel.Engine;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel.Game.Scenes;
using Tarnel.Online.Protocol;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Online.Screens;

/// <summary>
/// The online screen: in the lobby it creates or joins a table; at the table it shows the seat's view
/// as the server last sent it and turns the player's choices into intentions. Selecting cards stays
/// here; the server decides everything else. The connection's callbacks come on its own threads, so
/// they queue their work for the frame.
/// </summary>
internal sealed class OnlineScreen : Behaviour
{
    private readonly ConcurrentQueue<Action> _frame = new();
    private readonly List<int> _selected = [];
    private OnlineClient? _client;
    private SeatSnapshot? _view;
    private string _code = "";
    private int _seats = 3;
    private int _maxScore = 7;
    private int _level = OpponentLevel.Classic;
    private bool _busy;
    private string? _address;

    public UiText Status = null!;
    public UiText ServerLine = null!;
    public UiText CodeLine = null!;
    public UiText NameLine = null!;
    public UiText TableTitle = null!;
    public UiText StockLine = null!;
    public UiText Caption = null!;
    public UiButton SeatsButton = null!;
    public UiButton MaxScoreButton = null!;
    public UiButton LevelButton = null!;
    public UiButton AddressButton = null!;
    public GameObject Lobby = null!;
    public GameObject Table = null!;
    public readonly UiText[] SeatLines = new UiText[TableModel.MaxSeats];
    public readonly UiButton[] Hand = new UiButton[Tarnel_Package.Tarnel_Scripts.ConstantsTarnel.CardsEachPlayer];
    public readonly UiButton[] LastThrow = new UiButton[Tarnel_Package.Tarnel_Scripts.ConstantsTarnel.CardsEachPlayer];

    protected override void Start()
    {
        ShowLobby();
        StartSequence(Listen());
    }

    // The server's news arrives on the connection's threads, not as window events: a waiting sequence keeps the
    // host drawing frames while this screen is open, so what is queued shows within a frame or two.
    private static System.Collections.IEnumerator Listen()
    {
        var tick = new WaitForRealSeconds(0.05f);
        while (true)
        {
            yield return tick;
        }
    }

    protected override void Update()
    {
        while (_frame.TryDequeue(out var work))
        {
            work();
        }

        if (_view == null)
        {
            return;
        }

        if (Input.KeyDown(InputKey.T))
        {
            Throw();
        }
        else if (Input.KeyDown(InputKey.D))
        {
            DrawStock();
        }
        else if (Input.KeyDown(InputKey.S))
        {
            Show();
        }
    }

    protected override void OnDestroy()
    {
        var client = _client;
        _client = null;
        if (client != null)
        {
            _ = client.DisposeAsync().AsTask();
        }
    }

    public void Host()
    {
        var problem = LocalServer.Start();
        PlayerPrefs.SetString(OnlineSettings.ServerKey, problem == null ? OnlineSettings.LocalServer.ToString() : PlayerPrefs.GetString(OnlineSettings.ServerKey, ""));
        Status.Text = problem ?? "a server runs on this computer until the game ends: friends join it at this computer's address, port " + OnlineProtocol.DefaultPort;
        ShowLobby();
    }

    public void NextSeats()
    {
        _seats = _seats == TableModel.MaxSeats ? TableModel.MinSeats : _seats + 1;
        ShowLobby();
    }

    public void NextMaxScore()
    {
        _maxScore = _maxScore == HandRules.MaxShowLimit ? HandRules.MinShowLimit : _maxScore + 1;
        ShowLobby();
    }

    public void NextLevel()
    {
        _level = OpponentLevel.Other(_level);
        ShowLobby();
    }

    public void Type(string typed)
    {
        if (_address != null)
        {
            _address = typed.Length == 0 ? (_address.Length > 0 ? _address[..^1] : "") : _address.Length < 60 ? _address + typed.ToLowerInvariant() : _address;
        }
        else if (typed is not ("." or ":"))
        {
            _code = typed.Length == 0 ? (_code.Length > 0 ? _code[..^1] : "") : _code.Length < OnlineProtocol.CodeLength ? _code + typed : _code;
        }

        ShowLobby();
    }

    /// <summary>The keys type the server's address (a name or IP, a port after a colon) until pressed again.</summary>
    public void EditAddress()
    {
        if (_address == null)
        {
            _address = "";
            Status.Text = "type the server's address with the keys, e.g. 192.168.1.20 or 192.168.1.20:7341";
        }
        else
        {
            var typed = _address.Length == 0 ? "" : _address.Contains(':', StringComparison.Ordinal) ? _address : _address + ":" + OnlineProtocol.DefaultPort;
            var ok = typed.Length == 0 || Uri.TryCreate("http://" + typed + "/", UriKind.Absolute, out _);
            Status.Text = ok ? "" : typed + " is not an address";
            if (ok)
            {
                PlayerPrefs.SetString(OnlineSettings.ServerKey, typed.Length == 0 ? "" : "http://" + typed + "/");
            }

            _address = null;
        }

        ShowLobby();
    }

    public void Create() => Sit(client => client.Create(new TableSettings(_seats, _maxScore, _level, OnlineProtocol.DefaultTurnSeconds), OnlineSettings.Name()));

    public void Join()
    {
        if (_code.Length != OnlineProtocol.CodeLength)
        {
            Status.Text = "type the table's " + OnlineProtocol.CodeLength + "-character code first";
            return;
        }

        var code = _code;
        Sit(client => client.Join(code, OnlineSettings.Name()));
    }

    public void Back()
    {
        OnDestroy();
        SceneManager.LoadScene(Constant.MainMenuScene);
    }

    public Action Pick(int slot) => () =>
    {
        if (_view is not { } view || slot >= view.Hand.Length)
        {
            return;
        }

        var card = view.Hand[slot];
        if (!_selected.Remove(card))
        {
            _selected.Add(card);
        }

        ShowTable();
    };

    public Action Take(int slot) => () =>
    {
        if (_view is { } view && slot < view.LastThrow.Length)
        {
            Send(client => client.DrawThrown(view.LastThrow[slot]));
        }
    };

    public void Throw()
    {
        var cards = _selected.ToArray();
        if (cards.Length == 0)
        {
            Status.Text = "select the cards to throw first";
            return;
        }

        Send(client => client.Throw(cards));
    }

    public void DrawStock() => Send(client => client.DrawStock());

    public void Show() => Send(client => client.Show());

    public void NewGame() => Send(client => client.NewGame());

    private void Sit(Func<OnlineClient, Task<SeatGrant>> sit)
    {
        if (_busy)
        {
            return;
        }

        _busy = true;
        var server = OnlineSettings.Server;
        Status.Text = "connecting to " + server + " ...";
        _ = Task.Run(async () =>
        {
            string? problem;
            try
            {
                var (client, error) = await OnlineClient.Connect(server);
                problem = client == null ? error : null;
                if (client != null)
                {
                    client.Updated += update => _frame.Enqueue(() => Apply(client.Latest ?? update.View, update));
                    client.Dropped += _ => _frame.Enqueue(Dropped);
                    var grant = await sit(client);
                    problem = grant.Ok ? null : grant.Reason;
                    _frame.Enqueue(() =>
                    {
                        if (grant.Ok)
                        {
                            _client = client;
                            Status.Text = "";
                            Apply(grant.View!, null);
                        }
                    });
                }
            }
            catch (Exception e) when (e is HttpRequestException or IOException or System.Net.WebSockets.WebSocketException or InvalidOperationException)
            {
                problem = "could not reach " + server + ": " + e.Message;
            }

            _frame.Enqueue(() =>
            {
                _busy = false;
                if (problem != null)
                {
                    Status.Text = problem;
                }
            });
        });
    }

    // The seat is kept for a minute and after that for a bot: the token takes it back on a new connection, whenever that comes.
    private void Dropped()
    {
        if (_client?.Grant is not { } grant || _view == null)
        {
            return;
        }

        _client = null;
        Status.Text = "the connection to the server dropped; taking the seat back ...";
        _ = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(2));
            _frame.Enqueue(() => Sit(client => client.Resume(grant.Code, grant.Token)));
        });
    }

    private void Send(Func<OnlineClient, Task<IntentionReply>> intention)
    {
        if (_client is not { } client)
        {
            return;
        }

        _ = Task.Run(async () =>
        {
            string line;
            try
            {
                var reply = await intention(client);
                line = reply.Ok ? "" : reply.Reason;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or System.Net.WebSockets.WebSocketException or InvalidOperationException or Microsoft.AspNetCore.SignalR.HubException)
            {
                line = "the server did not answer: " + e.Message;
            }

            _frame.Enqueue(() => Status.Text = line);
        });
    }

    private void Apply(SeatSnapshot view, SeatUpdate? update)
    {
        _view = view;
        _selected.RemoveAll(card => Array.IndexOf(view.Hand, card) < 0);
        if (update != null)
        {
            var told = Told(view, update);
            if (told.Length > 0)
            {
                Caption.Text = told;
                ReadAloud.Announce(told);
            }
        }

        ShowTable();
    }

    private void ShowLobby()
    {
        Lobby.SetActive(_view == null);
        Table.SetActive(_view != null);
        ServerLine.Text = _address != null ? "Server: " + _address + "_" : "Server: " + OnlineSettings.Server + (LocalServer.Running ? " (hosted here)" : "");
        SetCaption(AddressButton, _address != null ? "Use this server" : "Change server");
        SetCaption(SeatsButton, "Seats: " + _seats.ToString(CultureInfo.InvariantCulture));
        SetCaption(MaxScoreButton, "Maximum score: " + _maxScore.ToString(CultureInfo.InvariantCulture));
        SetCaption(LevelButton, "Opponents: " + OpponentLevel.Name(_level));
        CodeLine.Text = "Code: " + _code.PadRight(OnlineProtocol.CodeLength, '_');
        NameLine.Text = "Your name: " + OnlineSettings.Name();
    }

    private void ShowTable()
    {
        ShowLobby();
        if (_view is not { } view)
        {
            return;
        }

        TableTitle.Text = "Table " + view.Code + " · share this code · maximum score " + view.MaxScore.ToString(CultureInfo.InvariantCulture);
        for (var s = 0; s < SeatLines.Length; s++)
        {
            SeatLines[s].GameObject.SetActive(s < view.Seats);
            if (s < view.Seats)
            {
                SeatLines[s].Text = SeatLine(view, s);
                SeatLines[s].Color = s == view.Turn && view.Part != TurnPart.Over ? UiKit.Gold : UiKit.Paper;
            }
        }

        StockLine.Text = "Stock " + view.StockCount.ToString(CultureInfo.InvariantCulture) + " · discards " + view.OlderDiscards.Length.ToString(CultureInfo.InvariantCulture);
        Cards(LastThrow, view.Throwing.Length > 0 ? view.Throwing : view.LastThrow, []);
        Cards(Hand, view.Hand, _selected);
        if (view.Part == TurnPart.Over)
        {
            Caption.Text = (view.Winner == view.YourSeat ? "You win" : view.Names[view.Winner] + " wins") + " · New game deals again";
        }
        else if (view.Turn == view.YourSeat && Status.Text.Length == 0)
        {
            Status.Text = view.Part == TurnPart.ToDraw ? "your draw: the stock (D), or a card of the last throw" : "your turn: select cards and Throw (T), or Show (S)";
        }
    }

    private static string SeatLine(SeatSnapshot view, int s)
    {
        var line = new StringBuilder();
        line.Append(s == view.Turn && view.Part != TurnPart.Over ? "> " : "   ").Append(view.Names[s]);
        if (s == view.YourSeat)
        {
            line.Append(" (you)");
        }

        line.Append(" · ").Append(view.HandSizes[s].ToString(CultureInfo.InvariantCulture)).Append(" cards");
        line.Append(view.Presence[s] switch
        {
            SeatPresence.Bot => " · bot",
            SeatPresence.Away => " · away",
            SeatPresence.BotForAway => " · away, a bot plays",
            _ => "",
        });
        if (view.Revealed.Length > s)
        {
            line.Append(" · ");
            foreach (var card in view.Revealed[s])
            {
                line.Append(MoveCaption.CardName(card)).Append(' ');
            }

            line.Append("= ").Append(SharpCards.Sum(view.Revealed[s]).ToString(CultureInfo.InvariantCulture));
        }

        return line.ToString();
    }

    // What the update tells a player who watches the table: who threw what, who drew where, who showed.
    internal static string Told(SeatSnapshot view, SeatUpdate update)
    {
        var told = new StringBuilder();
        foreach (var caption in update.Captions)
        {
            told.Append(caption).Append(". ");
        }

        var thrown = new StringBuilder();
        foreach (var e in update.Events)
        {
            if (e.Kind == TableEventKind.CardMoved && e.To == TablePlace.Throwing)
            {
                thrown.Append(MoveCaption.CardName(e.Card)).Append(' ');
            }
            else if (e.Kind == TableEventKind.CardMoved && e.To == TablePlace.Hand && e.From is TablePlace.Stock or TablePlace.LastThrow && update.Events.Length < 12)
            {
                told.Append(Name(view, e.ToSeat)).Append(thrown.Length > 0 ? " threw " + thrown + "and " : " ").Append(e.From == TablePlace.Stock ? "drew from the stock" : "took " + MoveCaption.CardName(e.Card)).Append(". ");
                thrown.Clear();
            }
            else if (e.Kind == TableEventKind.Shown)
            {
                told.Append(Name(view, e.Seat)).Append(" called Show. ");
            }
        }

        if (thrown.Length > 0)
        {
            told.Append(Name(view, view.Turn)).Append(" threw ").Append(thrown);
        }

        return told.ToString().Trim();
    }

    private static string Name(SeatSnapshot view, int seat) => seat == view.YourSeat ? "You" : view.Names[seat];

    private static void Cards(UiButton[] slots, int[] cards, List<int> selected)
    {
        for (var k = 0; k < slots.Length; k++)
        {
            var shown = k < cards.Length;
            slots[k].GameObject.SetActive(shown);
            if (shown)
            {
                slots[k].Image.Sprite = Resources.LoadSprite(Tarnel.Game.Art.ArtLibrary.FrontPath(Constant.CardFrontSelectedInt, cards[k]));
                slots[k].Image.Color = selected.Contains(cards[k]) ? UiKit.Gold : Rgba.White;
            }
        }
    }

    private static void SetCaption(UiButton button, string text)
    {
        var labels = new List<UiText>();
        button.GameObject.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            label.Text = text;
        }
    }
}
