/*
 * Runs a seat at a network table, from lobby to play. Sit connects in the background and takes a
 * seat for Create, Join or a resume; each later update reaches Apply, which stores the view, tells
 * the moves and redraws. Throwing, drawing and showing go the other way, from buttons or OnTable's
 * keys through Send, and the cards change when an update comes, not on the reply. Background work
 * reaches the screen through _frame, which Update empties each frame. _view decides whether lobby
 * or table shows, and _client whether anything can be sent.
 */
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
    /// <summary>
    /// Filled from background threads and emptied by Update. Work that touches controls, _view,
    /// _client or _busy from a callback or a task has to go through here.
    /// </summary>
    private readonly ConcurrentQueue<Action> _frame = new();
    /// <summary>
    /// Holds cards, not slots, so a pick stays with its card when the hand changes order. The order
    /// of picking is the order sent by Throw.
    /// </summary>
    private readonly List<int> _selected = [];
    /// <summary>
    /// Remembers a throw between updates until its draw comes, so one instance must see the updates
    /// in turn; as a field it also outlives a reconnect.
    /// </summary>
    private readonly OnlineMoves _moves = new();
    private readonly List<MoveRecord> _told = [];
    /// <summary>
    /// Index into whichever row has the focus, hand or last throw; OnTable clamps it each frame
    /// because both rows change length.
    /// </summary>
    private int _focus;
    private bool _onThrowRow;
    /// <summary>
    /// The part of the player's own turn announced last; Over stands for none, so the first turn is
    /// announced.
    /// </summary>
    private TurnPart _toldPart = TurnPart.Over;
    /// <summary>
    /// Set once a seat is granted. It is null in the lobby, while a dropped seat is being taken
    /// back and after leaving, and Send does nothing then.
    /// </summary>
    private OnlineClient? _client;
    /// <summary>
    /// Null until the first view comes. A dropped connection leaves it in place, so the table stays
    /// on the screen during the reconnect.
    /// </summary>
    private SeatSnapshot? _view;
    private string _code = "";
    private int _seats = 3;
    private int _maxScore = 7;
    private int _level = OpponentLevel.Classic;
    /// <summary>
    /// True from the start of a Sit until its last queued step; it keeps a second press from
    /// opening a second connection.
    /// </summary>
    private bool _busy;
    /// <summary>
    /// The address typed so far, or null when the keys type the table code instead.
    /// </summary>
    private string? _address;

    /// <summary>
    /// OnlineScene.Build fills these public fields before the screen is used, which is why they are
    /// declared non-null without a value.
    /// </summary>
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
    public GameObject Pause = null!;
    public MoveHistory History = null!;
    public UiPanel CardFocus = null!;
    public readonly UiText[] SeatLines = new UiText[TableModel.MaxSeats];
    public readonly UiText[] SeatCaptions = new UiText[TableModel.MaxSeats];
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
        // Emptied before the view is read below, so the keys of this frame act on the newest view.
        while (_frame.TryDequeue(out var work))
        {
            work();
        }

        if (_view is not { } view)
        {
            return;
        }

        var menu = MenuKeys.GetInstance();
        // Keys the menu has already used this frame are masked out, so one press does not also act
        // on the cards.
        var keys = Runtime.Current.Frame.Keys & ~(menu?.Taken ?? InputKey.None);
        // An open panel or a focused menu control owns the keyboard: the card ring is hidden and
        // no table key is read.
        if (PanelOpen || menu?.Focused != null)
        {
            PlaceFocus(null);
            return;
        }

        OnTable(view, keys);
    }

    /// <summary>True while the pause panel or the move history covers the table.</summary>
    public bool PanelOpen => Pause.ActiveSelf || History.IsOpen;

    /// <summary>True once a seat is held: the table shows, not the lobby.</summary>
    public bool AtTable => _view != null;

    /// <summary>The card the keyboard's focus is on, or -1.</summary>
    public int FocusedCard { get; private set; } = -1;

    /// <summary>Escape with nothing open to close: at the table it opens the pause panel, in the lobby it goes home.</summary>
    public void BackKey()
    {
        if (AtTable)
        {
            SetPause(true);
        }
        else
        {
            Back();
        }
    }

    /// <summary>Opens or closes the pause panel. The table does not stop for it: the others play on, and the turn limit runs.</summary>
    public void SetPause(bool open)
    {
        // Logs just when the panel's state will change. In the lobby both sides are false, so
        // asking to pause there logs nothing and opens nothing.
        if (Pause.ActiveSelf != (open && AtTable))
        {
            Debug.Log(open ? "online: paused" : "online: resumed");
        }

        Pause.SetActive(open && AtTable);
        ShowTable();
    }

    // The keys of an offline table: arrows along the hand (Up to the last throw), Space picks, Enter throws,
    // D draws from the stock, T takes from the last throw, S shows, P or F10 pauses; M is the history's own.
    private void OnTable(SeatSnapshot view, InputKey keys)
    {
        var takeable = Takeable(view);
        // Up needs a card to land on. When the throw row empties, the test below brings the focus
        // back to the hand even without a key.
        if ((keys & InputKey.Up) != 0 && takeable.Length > 0)
        {
            _onThrowRow = true;
        }

        if ((keys & InputKey.Down) != 0 || takeable.Length == 0)
        {
            _onThrowRow = false;
        }

        var row = _onThrowRow ? takeable : view.Hand;
        var was = FocusedCard;
        _focus += ((keys & InputKey.Right) != 0 ? 1 : 0) - ((keys & InputKey.Left) != 0 ? 1 : 0);
        // Keeps the index inside the row. Moving up from the fifth card of a hand (index 4) to a
        // throw of two gives index 1, and coming back down stays at 1.
        _focus = row.Length == 0 ? 0 : Math.Clamp(_focus, 0, row.Length - 1);
        FocusedCard = Runtime.Current.Ui.KeyboardInUse && row.Length > 0 ? row[_focus] : -1;
        // Spoken when the focus reaches another card, not on every frame it rests there.
        if (FocusedCard >= 0 && FocusedCard != was)
        {
            ReadAloud.Focus(MoveCaption.CardName(FocusedCard) + (_onThrowRow ? " in the last throw" : _selected.Contains(FocusedCard) ? ", picked" : ""));
        }

        if ((keys & InputKey.Space) != 0 && FocusedCard >= 0)
        {
            if (_onThrowRow)
            {
                // Take and Pick return the action a button would run; the second pair of
                // parentheses runs it at once.
                Take(_focus)();
            }
            else
            {
                Pick(_focus)();
            }
        }

        if ((keys & InputKey.Enter) != 0)
        {
            Throw();
        }

        if ((keys & InputKey.D) != 0)
        {
            DrawStock();
        }

        if ((keys & InputKey.T) != 0 && takeable.Length > 0)
        {
            // T works from either row: from the hand it takes the first card of the throw, from
            // the throw row the focused one.
            Take(_onThrowRow ? _focus : 0)();
        }

        if ((keys & InputKey.S) != 0)
        {
            Show();
        }

        if ((keys & KeyboardPlay.PauseKeys) != 0)
        {
            SetPause(true);
        }

        // The index serves for the button too, because Cards puts card k of a row into slot k.
        PlaceFocus(FocusedCard < 0 ? null : (_onThrowRow ? LastThrow : Hand)[_focus]);
    }

    // The middle row shows the cards a draw may take while the player is to draw, else the newest throw on the table.
    private static int[] ShownThrow(SeatSnapshot view) =>
        view.Throwing.Length > 0 && !(view.Turn == view.YourSeat && view.Part == TurnPart.ToDraw) ? view.Throwing : view.LastThrow;

    /// <summary>
    /// ShownThrow returns one of the view's two arrays, so comparing references tells which pile is
    /// on show. Cards of a throw still under way cannot be taken. Whether a draw is allowed at this
    /// moment is left to the server.
    /// </summary>
    private static int[] Takeable(SeatSnapshot view) => ReferenceEquals(ShownThrow(view), view.LastThrow) ? view.LastThrow : [];

    /// <summary>
    /// The ring is hidden for no card, for a slot that is not active, and while the keyboard is not
    /// in use.
    /// </summary>
    private void PlaceFocus(UiButton? card) => FocusRing.Place(CardFocus, card is { IsActiveAndEnabled: true } && Runtime.Current.Ui.KeyboardInUse ? card.ScreenRect : null);

    protected override void OnDestroy()
    {
        var client = _client;
        // Cleared before the connection is closed: closing raises Dropped, which finds no client
        // then and does not try to take the seat back. It also makes a second call, after Back, do
        // nothing.
        _client = null;
        if (client != null)
        {
            _ = client.DisposeAsync().AsTask();
        }
    }

    public void Host()
    {
        var problem = LocalServer.Start();
        // A server that runs here becomes the chosen server; on a problem the earlier choice is
        // written back unchanged.
        PlayerPrefs.SetString(OnlineSettings.ServerKey, problem == null ? OnlineSettings.LocalServer.ToString() : PlayerPrefs.GetString(OnlineSettings.ServerKey, ""));
        Debug.Log(problem == null ? "online: hosting on port " + OnlineSettings.HostPort.ToString(CultureInfo.InvariantCulture) : "online: " + problem);
        Status.Text = problem ?? "a server runs on this computer until the game ends: friends join it at this computer's address, port " + OnlineSettings.HostPort.ToString(CultureInfo.InvariantCulture);
        ShowLobby();
    }

    public void NextSeats()
    {
        // Steps by one and goes from the largest table back to the smallest.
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

    /// <summary>
    /// One handler for the whole keypad. An open address edit gets the key, otherwise the table
    /// code does; an empty text deletes the last character, and deleting from an empty entry leaves
    /// it empty.
    /// </summary>
    public void Type(string typed)
    {
        if (_address != null)
        {
            // The keypad's letters are capitals, so they are lowered for the address; past 60
            // characters further keys are ignored.
            _address = typed.Length == 0 ? (_address.Length > 0 ? _address[..^1] : "") : _address.Length < 60 ? _address + typed.ToLowerInvariant() : _address;
        }
        else if (typed is not ("." or ":"))
        {
            // A full code ignores more keys: with six characters in place, Del has to come first.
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
            // Checks the form alone; whether a server answers there shows when Sit connects.
            var ok = typed.Length == 0 || Uri.TryCreate("http://" + typed + "/", UriKind.Absolute, out _);
            Status.Text = ok ? "" : typed + " is not an address";
            if (ok)
            {
                PlayerPrefs.SetString(OnlineSettings.ServerKey, typed.Length == 0 ? "" : "http://" + typed + "/");
            }

            // Editing ends either way. After an entry that did not parse, the stored server is
            // still the one from before.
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

        // Copied now because Sit calls the lambda later, on another thread, when the keys may have
        // changed _code.
        var code = _code;
        Sit(client => client.Join(code, OnlineSettings.Name()));
    }

    /// <summary>
    /// Leaves for the main menu from lobby and table alike; OnDestroy is called directly to let go
    /// of the connection before the scene changes.
    /// </summary>
    public void Back()
    {
        Pause.SetActive(false);
        OnDestroy();
        SceneManager.LoadScene(Constant.MainMenuScene);
    }

    /// <summary>
    /// The buttons are bound once, so the returned action looks up the view at the press; a slot
    /// past the end of the hand does nothing.
    /// </summary>
    public Action Pick(int slot) => () =>
    {
        if (_view is not { } view || slot >= view.Hand.Length)
        {
            return;
        }

        var card = view.Hand[slot];
        // Remove returns false for a card that was not picked, so a press either unpicks the card
        // or adds it.
        if (!_selected.Remove(card))
        {
            _selected.Add(card);
        }

        ShowTable();
    };

    public Action Take(int slot) => () =>
    {
        if (_view is { } view && slot < Takeable(view).Length)
        {
            // Sends the card itself, not its place in the row, as DrawThrown expects.
            Send(client => client.DrawThrown(view.LastThrow[slot]));
        }
    };

    public void Throw()
    {
        // A copy, since the list can change while the send runs on another thread. The picks stay
        // until Apply sees the cards gone from the hand, so a refused throw keeps them.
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

    /// <summary>
    /// Opens a new connection and lets the given call take the seat on it, so creating, joining and
    /// resuming share one path. Called on the frame; the network work runs on a background task and
    /// its results are queued back.
    /// </summary>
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
                // No client means the server speaks another protocol version, and error is its
                // line about that.
                problem = client == null ? error : null;
                if (client != null)
                {
                    // Subscribed before the seat is taken, so no update that follows the grant is
                    // missed. Latest is read when the queued work runs: with updates 7 and 8 both
                    // waiting, the events of 7 are told against the view of 8.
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
                            History.Title!.Text = "Moves at table " + grant.Code;
                            Debug.Log("online: seated at table " + grant.Code + ", seat " + grant.Seat.ToString(CultureInfo.InvariantCulture));
                            // A grant carries a view but no events, so there are no moves to tell.
                            Apply(grant.View!, null);
                        }
                    });
                }
            }
            catch (Exception e) when (e is HttpRequestException or IOException or System.Net.WebSockets.WebSocketException or InvalidOperationException)
            {
                problem = "could not reach " + server + ": " + e.Message;
            }

            // Queued after the grant's own step, so the seat is in place before _busy is cleared
            // and another Sit can start.
            _frame.Enqueue(() =>
            {
                _busy = false;
                if (problem != null)
                {
                    Status.Text = problem;
                    Debug.Log("online: " + problem);
                }
            });
        });
    }

    // The seat is kept for a minute and after that for a bot: the token takes it back on a new connection, whenever that comes.
    private void Dropped()
    {
        // Without a granted seat on a current client there is nothing to take back; a connection
        // closed by OnDestroy ends here too.
        if (_client?.Grant is not { } grant || _view == null)
        {
            return;
        }

        // Moves made during the reconnect are ignored from here on; grant keeps the code and token
        // that Resume needs.
        _client = null;
        Status.Text = "the connection to the server dropped; taking the seat back ...";
        _ = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(2));
            // After the two seconds the call goes back through the queue, because Sit reads _busy
            // and writes Status.
            _frame.Enqueue(() => Sit(client => client.Resume(grant.Code, grant.Token)));
        });
    }

    private void Send(Func<OnlineClient, Task<IntentionReply>> intention)
    {
        // The local keeps this send on one connection even if _client is replaced while it runs.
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
                // An accepted intention clears the status line, which lets ShowTable put its next
                // hint there.
                line = reply.Ok ? "" : reply.Reason;
                if (!reply.Ok)
                {
                    _frame.Enqueue(() => Debug.Log("online: refused: " + reply.Reason));
                }
            }
            catch (Exception e) when (e is HttpRequestException or IOException or System.Net.WebSockets.WebSocketException or InvalidOperationException or Microsoft.AspNetCore.SignalR.HubException)
            {
                line = "the server did not answer: " + e.Message;
            }

            _frame.Enqueue(() =>
            {
                Status.Text = line;
                ReadAloud.Announce(line);
            });
        });
    }

    /// <summary>
    /// Takes in a view from a grant (update is null) or from an update. The moves are told before
    /// the player's turn is announced, so the listener hears what led to it first.
    /// </summary>
    private void Apply(SeatSnapshot view, SeatUpdate? update)
    {
        _view = view;
        // Drops picks that are no longer in the hand: with cards 12 and 30 picked and 30 gone, 12
        // stays picked.
        _selected.RemoveAll(card => Array.IndexOf(view.Hand, card) < 0);
        if (update != null)
        {
            Tell(view, update);
        }

        // Each part of the player's own turn is said once, with the hand, as it begins.
        var part = view.Turn == view.YourSeat && view.Part is TurnPart.ToThrow or TurnPart.ToDraw ? view.Part : TurnPart.Over;
        // An update that leaves the part as it was says nothing again. Another seat's turn sets
        // _toldPart to Over, so the player's next turn is announced.
        if (part != TurnPart.Over && part != _toldPart)
        {
            var line = part == TurnPart.ToDraw ? "Your draw" : "Your turn";
            var hand = new StringBuilder();
            foreach (var card in view.Hand)
            {
                hand.Append(MoveCaption.CardName(card)).Append(' ');
            }

            Debug.Log("online: " + line.ToLowerInvariant() + ", hand " + hand + "= " + SharpCards.Sum(view.Hand).ToString(CultureInfo.InvariantCulture));
            ReadAloud.Announce(line);
        }

        _toldPart = part;
        ShowTable();
    }

    // Each move goes into the history and under its seat, in the words of an offline table, and is read aloud.
    private void Tell(SeatSnapshot view, SeatUpdate update)
    {
        foreach (var caption in update.Captions)
        {
            Caption.Text = caption;
            Debug.Log("online: " + caption);
            ReadAloud.Announce(caption);
        }

        _told.Clear();
        // May add nothing: a throw is held back until its draw arrives in a later update.
        _moves.Feed(update, _told);
        foreach (var move in _told)
        {
            History.Add(move);
            var line = MoveCaption.Line(move);
            // The table's own captions keep the middle line; the move still goes to the history,
            // the seat and the reader.
            if (update.Captions.Length == 0)
            {
                Caption.Text = line;
            }

            // The cast turns a negative seat into a very large number, so one comparison rejects
            // both ends: -1 becomes 4294967295.
            if ((uint)move.SeatIndex < (uint)SeatCaptions.Length)
            {
                SeatCaptions[move.SeatIndex].Text = MoveCaption.AtSeat(move);
            }

            Debug.Log("online: " + line);
            ReadAloud.Announce(line);
        }

        // Tied to the event of the show, so later updates of a finished game do not announce the
        // winner again.
        if (view.Part == TurnPart.Over && Array.Exists(update.Events, e => e.Kind == TableEventKind.Shown))
        {
            var result = view.Winner == view.YourSeat ? "You win" : OnlineMoves.Name(view, view.Winner) + " wins";
            Debug.Log("online: " + result);
            ReadAloud.Announce(result);
        }
    }

    /// <summary>
    /// Refreshes the lobby's texts and picks the visible half of the screen by _view; ShowTable
    /// calls it first for that switch.
    /// </summary>
    private void ShowLobby()
    {
        Lobby.SetActive(_view == null);
        Table.SetActive(_view != null);
        // While an address is edited, a trailing underscore marks where the next key goes.
        ServerLine.Text = _address != null ? "Server: " + _address + "_" : "Server: " + OnlineSettings.Server + (LocalServer.Running ? " (hosted here)" : "");
        SetCaption(AddressButton, _address != null ? "Use this server" : "Change server");
        SetCaption(SeatsButton, "Seats: " + _seats.ToString(CultureInfo.InvariantCulture));
        SetCaption(MaxScoreButton, "Maximum score: " + _maxScore.ToString(CultureInfo.InvariantCulture));
        SetCaption(LevelButton, "Opponents: " + OpponentLevel.Name(_level));
        // Underscores stand for the places still to fill: AB shows as AB____.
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
            SeatCaptions[s].GameObject.SetActive(s < view.Seats);
            if (s < view.Seats)
            {
                // The view's arrays are indexed by seat, so rows past view.Seats are hidden and
                // not read.
                SeatLines[s].Text = SeatLine(view, s);
                SeatLines[s].Color = s == view.Turn && view.Part != TurnPart.Over ? UiKit.Gold : UiKit.Paper;
            }
        }

        // The pile on show decides whose it is: the last throw belongs to the previous seat, a
        // throw under way to the seat whose turn it is. A negative seat means nobody has thrown.
        var thrower = ReferenceEquals(ShownThrow(view), view.LastThrow) ? view.PreviousSeat : view.Turn;
        var whose = thrower < 0 ? "No throw yet" : thrower == view.YourSeat ? "Your throw" : OnlineMoves.Name(view, thrower) + "'s throw";
        StockLine.Text = whose + " · stock " + view.StockCount.ToString(CultureInfo.InvariantCulture) + " · discards " + view.OlderDiscards.Length.ToString(CultureInfo.InvariantCulture);
        Cards(LastThrow, ShownThrow(view), [], OnlineScene.ThrowSpacing);
        Cards(Hand, view.Hand, _selected, OnlineScene.HandSpacing);
        if (view.Part == TurnPart.Over)
        {
            // Written on each redraw of a finished game, so the result replaces whatever caption
            // Tell left.
            Caption.Text = (view.Winner == view.YourSeat ? "You win" : view.Names[view.Winner] + " wins") + " · New game deals again";
        }
        else if (view.Turn == view.YourSeat && Status.Text.Length == 0)
        {
            // A hint fills an empty status line and does not cover a refusal or a connection
            // message.
            Status.Text = view.Part == TurnPart.ToDraw ? "your draw: the stock (D), or a card of the last throw (T, or Up and Space)" : "your turn: pick cards (arrows and Space) and throw them (Enter), or Show (S)";
        }
    }

    /// <summary>
    /// Builds one row, such as "&gt; Ann · 5 cards · away"; the mark in front is left off once the
    /// game is over.
    /// </summary>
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
        // Hands are added for the seats Revealed covers; while it is empty, the row ends with the
        // presence.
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

    // A row of cards is laid out round the middle, however many it holds, as a hand is at an offline table.
    private static void Cards(UiButton[] slots, int[] cards, List<int> selected, float spacing)
    {
        for (var k = 0; k < slots.Length; k++)
        {
            var shown = k < cards.Length;
            slots[k].GameObject.SetActive(shown);
            if (shown)
            {
                // Centres the cards that are there and keeps the slot's y. At a spacing of 120,
                // five cards run from -240 to 240 and two stand at -60 and 60.
                slots[k].Rect.Offset = slots[k].Rect.Offset with { X = (k - ((cards.Length - 1) / 2f)) * spacing };
                slots[k].Image.Sprite = Resources.LoadSprite(Tarnel.Game.Art.ArtLibrary.FrontPath(Constant.CardFrontSelectedInt, cards[k]));
                slots[k].Image.Color = selected.Contains(cards[k]) ? UiKit.Gold : Rgba.White;
            }
        }
    }

    /// <summary>
    /// A button's caption is a label among its children, so each label found there gets the text.
    /// </summary>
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
