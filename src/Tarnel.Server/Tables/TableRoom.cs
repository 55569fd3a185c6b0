using System.Globalization;
using Tarnel.Game.Bots;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;
using Tarnel.Online.Protocol;

namespace Tarnel.Server.Tables;

/// <summary>
/// One network table: the model, its players and bots, the turn time limit and the grace of a
/// dropped player. Every intention goes through the model's rules; each change goes to every
/// connected seat as that seat may see it. Time is given to it in milliseconds, so a test drives the
/// clock and a grain's timer drives it in play.
/// </summary>
public sealed partial class TableRoom
{
    private readonly TableEvents _events = new();
    private readonly ClassicBot _classic = new();
    private readonly List<string> _captions = [];
    private readonly RoomSeat[] _players;
    private readonly RoomTimes _times;
    private readonly Dealer _dealer;
    private readonly IRoomOutbox _outbox;
    private TableModel _table;
    private long _sequence;
    private long _turnStartedMs;
    private long _lastChangeMs;

    private TableRoom(string code, TableSettings settings, RoomTimes times, Dealer dealer, IRoomOutbox outbox)
    {
        Code = code;
        Settings = settings;
        _times = times;
        _dealer = dealer;
        _outbox = outbox;
        _players = new RoomSeat[settings.Seats];
        for (var s = 0; s < _players.Length; s++)
        {
            _players[s] = new RoomSeat { Name = BotName(s) };
        }
    }

    /// <summary>The table's code.</summary>
    public string Code { get; }

    /// <summary>What the table was created with.</summary>
    public TableSettings Settings { get; }

    /// <summary>The game as it lies, for tests and the table's record.</summary>
    public TableModel Table => _table;

    /// <summary>Changes since the table opened.</summary>
    public long Sequence => _sequence;

    /// <summary>
    /// A new table dealt at once; its seats are bots until players take them. The settings must
    /// already be checked (<see cref="IntentionChecks.Settings"/>).
    /// </summary>
    public static TableRoom Open(string code, TableSettings settings, RoomTimes times, Dealer dealer, IRoomOutbox outbox, long now)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var room = new TableRoom(code, settings, times, dealer, outbox);
        room.Deal(now);
        room.Log("opened: " + settings.Seats + " seats, maximum score " + settings.MaxScore + ", turn limit " + settings.TurnSeconds + " s");
        return room;
    }

    /// <summary>Who plays <paramref name="seat"/> at <paramref name="now"/>.</summary>
    public SeatPresence PresenceOf(int seat, long now)
    {
        var player = _players[seat];
        if (!player.Claimed)
        {
            return SeatPresence.Bot;
        }

        var awayFrom = AwayFrom(player);
        return now < awayFrom ? SeatPresence.Here
            : now < awayFrom + _times.GraceMs ? SeatPresence.Away
            : SeatPresence.BotForAway;
    }

    /// <summary>
    /// The first seat nobody holds goes to <paramref name="name"/> on connection <paramref name="link"/>;
    /// the grant carries the seat's token, which the table keeps only as a hash.
    /// </summary>
    public SeatGrant Claim(string name, string link, long now)
    {
        for (var s = 0; s < _players.Length; s++)
        {
            var player = _players[s];
            if (!player.Claimed)
            {
                var token = Secrets.NewToken();
                player.TokenHash = Secrets.Hash(token);
                player.Name = name;
                Attach(player, link, now);
                Log("seat " + s + " taken by " + name);
                Publish(now, s);
                return new SeatGrant(true, "", Code, s, token, Snapshot(s, now));
            }
        }

        return SeatGrant.Refused("the table is full");
    }

    /// <summary>The seat whose token is <paramref name="token"/> goes back to its player on connection <paramref name="link"/>, whenever they come back.</summary>
    public SeatGrant Resume(string token, string link, long now)
    {
        for (var s = 0; s < _players.Length; s++)
        {
            var player = _players[s];
            if (Secrets.Matches(token, player.TokenHash))
            {
                var was = PresenceOf(s, now);
                Attach(player, link, now);
                Log("seat " + s + " resumed by " + player.Name + " (" + was + ")");
                Publish(now, s);
                return new SeatGrant(true, "", Code, s, token, Snapshot(s, now));
            }
        }

        return SeatGrant.Refused("no seat at this table has that token");
    }

    /// <summary>The connection <paramref name="link"/> is still there.</summary>
    public void Keep(int seat, string link, long now)
    {
        if (Holds(seat, link))
        {
            _players[seat].LastSeenMs = now;
        }
    }

    /// <summary>The connection <paramref name="link"/> dropped: its seat waits for the player through the grace time.</summary>
    public void Leave(int seat, string link, long now)
    {
        if (!Holds(seat, link))
        {
            return;
        }

        var player = _players[seat];
        player.Link = null;
        player.AwaySinceMs = now;
        Log("seat " + seat + " dropped; kept for " + _times.GraceMs / 1000 + " s");
        Publish(now, -1);
    }

    /// <summary>
    /// Carries out <paramref name="intention"/> for <paramref name="seat"/>, held by <paramref name="link"/>,
    /// when the rules allow it; otherwise nothing changes and the reply says why.
    /// </summary>
    public IntentionReply Act(int seat, string link, Intention intention, long now)
    {
        ArgumentNullException.ThrowIfNull(intention);
        if (!Holds(seat, link))
        {
            return IntentionReply.Refused("this connection does not hold that seat");
        }

        _players[seat].LastSeenMs = now;
        if (intention.Kind == IntentionKind.NewGame)
        {
            if (!_table.IsOver)
            {
                return IntentionReply.Refused("the game is not over yet");
            }

            Deal(now);
            Log("seat " + seat + " dealt a new game");
            Publish(now, -1);
            return IntentionReply.Done(_sequence);
        }

        var refusal = Carry(seat, intention, now);
        if (refusal != Refusal.None)
        {
            _events.Clear();
            return IntentionReply.Refused(RefusalText.Of(refusal));
        }

        Log("seat " + seat + " " + Describe(intention));
        Publish(now, -1);
        return IntentionReply.Done(_sequence);
    }

    /// <summary>When <see cref="Advance"/> next has something to do; null when nothing waits (the game is over).</summary>
    public long? DueAt()
    {
        if (_table.IsOver)
        {
            return null;
        }

        var turn = _table.Turn;
        var player = _players[turn];
        if (!player.Claimed)
        {
            return _lastChangeMs + _times.BotPauseMs;
        }

        var deadline = _turnStartedMs + (Settings.TurnSeconds * 1000L);
        var botFrom = AwayFrom(player) + _times.GraceMs;
        return Math.Min(deadline, Math.Max(botFrom, _lastChangeMs + _times.BotPauseMs));
    }

    /// <summary>Plays every bot move and turn time limit due by <paramref name="now"/>.</summary>
    public void Advance(long now)
    {
        // A table of bots alone plays a move per pause, so a loop bounded by the pack is enough for any wake-up.
        for (var step = 0; step < 64 && DueAt() is { } due && due <= now; step++)
        {
            var turn = _table.Turn;
            var presence = PresenceOf(turn, now);
            var human = presence is SeatPresence.Here or SeatPresence.Away;
            if (human && now >= _turnStartedMs + (Settings.TurnSeconds * 1000L))
            {
                var line = _players[turn].Name + " ran out of time: the bot played the turn for them";
                _captions.Add(line);
                Log("seat " + turn + " timed out");
            }
            else if (human)
            {
                // Woken early (a keep moved the due time); nothing is due for this seat yet.
                break;
            }

            PlayBotTurn(turn, now);
            Publish(now, -1);
        }
    }

    /// <summary>What <paramref name="seat"/> sees now.</summary>
    public SeatSnapshot Snapshot(int seat, long now)
    {
        var names = new string[_players.Length];
        var presence = new SeatPresence[_players.Length];
        for (var s = 0; s < _players.Length; s++)
        {
            names[s] = _players[s].Name;
            presence[s] = PresenceOf(s, now);
        }

        var left = _table.IsOver || !_players[_table.Turn].Claimed ? 0
            : (int)Math.Clamp(_turnStartedMs + (Settings.TurnSeconds * 1000L) - now, 0, int.MaxValue);
        return SeatFilter.Snapshot(in _table, seat, new RoomFacts(Code, Settings.Level, Settings.TurnSeconds, names, presence, left));
    }

    private Refusal Carry(int seat, Intention intention, long now)
    {
        var turnBefore = _table.Turn;
        Refusal refusal;
        switch (intention.Kind)
        {
            case IntentionKind.Throw:
                refusal = _table.Throw(seat, intention.Cards, _events);
                break;
            case IntentionKind.DrawStock:
                refusal = _table.DrawFromStock(seat, _events);
                refusal = refusal == Refusal.None ? _table.NextTurn(_events) : refusal;
                break;
            case IntentionKind.DrawThrown:
                refusal = _table.DrawThrown(seat, intention.Card, _events);
                refusal = refusal == Refusal.None ? _table.NextTurn(_events) : refusal;
                break;
            case IntentionKind.Show:
                refusal = _table.Show(seat, _events);
                break;
            default:
                return Refusal.NotAThrow;
        }

        if (refusal == Refusal.None)
        {
            _lastChangeMs = now;
            if (_table.Turn != turnBefore)
            {
                _turnStartedMs = now;
            }
        }

        return refusal;
    }

    // A whole turn, or what is left of it after the player's own throw: the bot's throw and draw, then the next seat.
    private void PlayBotTurn(int seat, long now)
    {
        var sharp = Settings.Level == OpponentLevel.Sharp;
        SharpPlan? plan = null;
        if (_table.Part == TurnPart.ToThrow)
        {
            // The classic seat shows whenever the total allows it; the sharp one when it judges the show safe.
            var decision = sharp ? SharpBot.Decide(ModelTableView.Of(_table.ViewFor(seat))) : (SharpTurn?)null;
            if (_table.MayShow(seat) && (decision is null || decision.Show))
            {
                _ = _table.Show(seat, _events);
                Log("seat " + seat + " (bot) showed");
                _lastChangeMs = now;
                return;
            }

            plan = decision?.Plan;
            Span<int> cards = stackalloc int[ConstantsTarnel.CardsEachPlayer];
            var n = plan is null ? _classic.ChooseThrow(_table.ViewFor(seat), cards) : Copy(plan.Throw, cards);
            if (_table.Throw(seat, cards[..n], _events) != Refusal.None)
            {
                throw new InvalidOperationException("table " + Code + ": the bot's throw was refused");
            }
        }

        var take = plan is not null ? plan.DrawCard ?? -1 : sharp ? -1 : _classic.ChooseDraw(_table.ViewFor(seat));
        var drew = take >= 0 && _table.DrawThrown(seat, take, _events) == Refusal.None;
        if (!drew && _table.DrawFromStock(seat, _events) != Refusal.None)
        {
            throw new InvalidOperationException("table " + Code + ": the bot could not draw");
        }

        _ = _table.NextTurn(_events);
        Log("seat " + seat + " (bot) " + (drew ? "threw and took from the last throw" : "threw and drew from the stock"));
        _lastChangeMs = now;
        _turnStartedMs = now;
    }

    private static int Copy(IReadOnlyList<int> from, Span<int> into)
    {
        for (var k = 0; k < from.Count; k++)
        {
            into[k] = from[k];
        }

        return from.Count;
    }

    private void Deal(long now)
    {
        _table = default;
        _ = _table.Deal(Settings.Seats, Settings.MaxScore, _dealer.NextRandom(), _dealer.NextDeck(), _events);
        _lastChangeMs = now;
        _turnStartedMs = now;
    }

    // Sends what changed to every connected seat; a seat that just joined or came back (fresh) already has its view in the grant.
    private void Publish(long now, int fresh)
    {
        _sequence++;
        var events = _events.AsSpan();
        var captions = _captions.ToArray();
        for (var s = 0; s < _players.Length; s++)
        {
            if (s != fresh && _players[s].Link is { } link)
            {
                _outbox.Send(s, link, new SeatUpdate(_sequence, SeatFilter.Events(events, s), captions, Snapshot(s, now)));
            }
        }

        _events.Clear();
        _captions.Clear();
    }

    private bool Holds(int seat, string link) => (uint)seat < (uint)_players.Length && _players[seat].Link == link;

    private long AwayFrom(RoomSeat player) => player.Link == null ? player.AwaySinceMs : player.LastSeenMs + _times.KeepTimeoutMs;

    private static void Attach(RoomSeat player, string link, long now)
    {
        player.Link = link;
        player.LastSeenMs = now;
    }

    private void Log(string line) => _outbox.Log("table " + Code + " " + line);

    private static string BotName(int seat) => "Bot " + (seat + 1).ToString(CultureInfo.InvariantCulture);

    private static string Describe(Intention intention) => intention.Kind switch
    {
        IntentionKind.Throw => "threw " + string.Join(' ', intention.Cards),
        IntentionKind.DrawStock => "drew from the stock",
        IntentionKind.DrawThrown => "took " + intention.Card + " from the last throw",
        _ => "showed",
    };
}
