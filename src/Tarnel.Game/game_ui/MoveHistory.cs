using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Every move of the game as a line a player reads at a glance: kept for the whole game, shown in the
/// history panel (the Moves button or M), captioned at the seat that moved (the human's too), and
/// written to the run's move output when there is one (<c>--moves</c>). The words are made on a thread
/// of their own, so a turn costs the frame thread nothing; a caption shows in the frame after its move,
/// however late that thread came to it.
/// </summary>
public class MoveHistory : Behaviour
{
    public static MoveHistory? Instance;

    /// <summary>The lines the panel shows at once.</summary>
    public const int VisibleRows = 12;

    // Every history and the wording thread meet under one monitor, not a Lock: the frame thread waits
    // there for words it is about to show, and a Lock makes its wait event on its first contended
    // entry, on whichever thread meets it - the frame's, mid-game. The wording thread holds the gate
    // only while it makes the words of the moves told since it last ran.
    private static readonly Wordsmith Words = new();
    private readonly object _gate = Words.Gate;
    private MoveHistory? _nextQueued;
    private readonly List<string> _lines = new(256);
    private readonly string?[] _captions = new string?[6];
    private MoveRecord[] _records = new MoveRecord[256];
    private int _told;
    private int _worded;
    private int _shownWorded;
    private bool _queued;
    private TextWriter? _echo;
    private int _top;
    private bool _following = true;

    /// <summary>The panel; the screen builder supplies it.</summary>
    public GameObject? Panel;

    /// <summary>One label per visible line, top first; the screen builder supplies them.</summary>
    public List<UiText> Rows = [];

    /// <summary>The panel's title, which names the deal.</summary>
    public UiText? Title;

    /// <summary>The panel's title for the deal numbered <paramref name="deal"/>, or for a game without one.</summary>
    public static string TitleOf(int? deal) => deal is { } d ? Language.Format(Texts.MovesOfDeal, d) : Texts.MovesThisGame;

    /// <summary>The history of the running scene.</summary>
    public static MoveHistory? GetInstance() => LiveOrFind(Instance);

    /// <summary>Whether the history panel is open.</summary>
    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>How many moves the game has told so far.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _told;
            }
        }
    }

    /// <summary>Tells the running game's history of a move; without a table it goes nowhere.</summary>
    public static void Tell(in MoveRecord move) => GetInstance()?.Add(move);

    /// <summary>The game's lines so far, every move worded; for tests and tools, not the frame.</summary>
    public IReadOnlyList<string> Lines()
    {
        lock (_gate)
        {
            WordPending();
            return [.. _lines];
        }
    }

    /// <summary>Adds a move; its words are made on a worker, or at once when a move output is open.</summary>
    public void Add(in MoveRecord move)
    {
        lock (_gate)
        {
            if (_told == _records.Length)
            {
                Array.Resize(ref _records, _records.Length * 2);
            }

            _records[_told++] = move;
            if (_echo != null)
            {
                var from = _lines.Count;
                WordPending();
                for (var i = from; i < _lines.Count; i++)
                {
                    _echo.WriteLine(_lines[i]);
                }

                return;
            }

            if (!_queued)
            {
                _queued = true;
                Words.Queue(this);
            }
        }
    }

    /// <summary>Opens or closes the history panel; it opens on the newest moves.</summary>
    public void Toggle() => SetOpen(!IsOpen);

    /// <summary>Opens (true) or closes (false) the history panel.</summary>
    public void SetOpen(bool open)
    {
        if (Panel == null)
        {
            return;
        }

        if (open)
        {
            _following = true;
        }

        Panel.SetActive(open);
        ShowRows();
    }

    /// <summary>Scrolls the open panel by <paramref name="lines"/>, negative towards the first move.</summary>
    public void Scroll(int lines)
    {
        lock (_gate)
        {
            var last = Math.Max(0, _lines.Count - VisibleRows);
            _top = Math.Clamp(_top + lines, 0, last);
            _following = _top == last;
        }

        ShowRows();
    }

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = -5;

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        _echo = GameController.GetInstance()?.Launch.MovesOut;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.KeyDown(InputKey.M) && (IsOpen || GameController.GetInstance() is { IsGameActive: true } || TableInputGate.PanelOpen() == null))
        {
            Toggle();
        }

        if (IsOpen)
        {
            if (Input.KeyDown(InputKey.Up))
            {
                Scroll(-1);
            }

            if (Input.KeyDown(InputKey.Down))
            {
                Scroll(1);
            }
        }

        bool fresh;
        lock (_gate)
        {
            // Every move told before this frame is worded before the frame lays out its seats: a
            // caption left to whenever the thread ran would miss the frame, or every frame of a
            // busy machine, and the seat would show nothing under its name.
            while (_worded < _told)
            {
                _ = Monitor.Wait(_gate);
            }

            fresh = _worded != _shownWorded;
            _shownWorded = _worded;
            if (fresh)
            {
                for (var seat = 0; seat < _captions.Length; seat++)
                {
                    if (_captions[seat] is { } caption && GameController.SeatAt(seat) is { } player)
                    {
                        player.ShowCaption(caption);
                        _captions[seat] = null;
                    }
                }
            }
        }

        if (fresh && IsOpen)
        {
            ShowRows();
        }
    }

    private void ShowRows()
    {
        lock (_gate)
        {
            if (_following)
            {
                _top = Math.Max(0, _lines.Count - VisibleRows);
            }

            for (var i = 0; i < Rows.Count; i++)
            {
                var line = _top + i;
                Rows[i].Text = line < _lines.Count ? _lines[line] : "";
            }
        }
    }

    // Under the gate.
    private void WordPending()
    {
        for (; _worded < _told; _worded++)
        {
            ref readonly var move = ref _records[_worded];
            _lines.Add(MoveCaption.Line(move));
            if (move.SeatIndex >= 0 && move.SeatIndex < _captions.Length && move.Kind is MoveKind.Stock or MoveKind.Take)
            {
                _captions[move.SeatIndex] = MoveCaption.AtSeat(move, SeatLayout.StacksCaption(GameController.PlayerNum, move.SeatIndex));
            }
        }
    }

    /// <summary>
    /// The thread that words every history's moves, made with the first history. Not the thread pool:
    /// handing it work can make a pool thread, or grow its queue, on the frame thread.
    /// </summary>
    private sealed class Wordsmith
    {
        public readonly object Gate = new();

        // The histories with moves to word, linked through their own field so queueing allocates nothing.
        private MoveHistory? _first;

        public Wordsmith() => new Thread(Run) { IsBackground = true, Name = "move wording" }.Start();

        // Under the gate.
        public void Queue(MoveHistory history)
        {
            history._nextQueued = _first;
            _first = history;
            Monitor.PulseAll(Gate);
        }

        private void Run()
        {
            lock (Gate)
            {
                while (true)
                {
                    while (_first == null)
                    {
                        _ = Monitor.Wait(Gate);
                    }

                    var history = _first;
                    (_first, history._nextQueued) = (history._nextQueued, null);
                    history.WordPending();
                    history._queued = false;

                    // The frame may be waiting for these words.
                    Monitor.PulseAll(Gate);
                }
            }
        }
    }
}
