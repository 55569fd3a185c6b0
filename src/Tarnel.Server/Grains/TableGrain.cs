using Tarnel.Online.Protocol;
using Tarnel.Server.Hosting;
using Tarnel.Server.Hub;
using Tarnel.Server.Tables;

namespace Tarnel.Server.Grains;

/// <summary>
/// A table living in the cluster: it runs its <see cref="TableRoom"/>, wakes for the bots' moves and
/// the turn time limit, keeps its record after every change, and tells each connection its updates.
/// </summary>
public sealed class TableGrain : Grain, ITableGrain, IRoomOutbox
{
    /// <summary>The storage provider's name.</summary>
    public const string Storage = "tables";

    private readonly IPersistentState<TableRecord> _record;
    private readonly ILogger<TableGrain> _log;
    private readonly RoomTimes _times;
    private readonly TimeProvider _clock;
    private readonly bool _durable;
    private readonly SeatLinks _here;
    private readonly Dictionary<string, ISeatObserver> _observers = [];
    private TableRoom? _room;
    private IGrainTimer? _timer;
    private long _timerDue = long.MaxValue;

    /// <summary>A table grain with its stored record.</summary>
    public TableGrain([PersistentState("table", Storage)] IPersistentState<TableRecord> record, ILogger<TableGrain> log, RoomTimes times, TimeProvider clock, ServerOptions options, SeatLinks here)
    {
        ArgumentNullException.ThrowIfNull(options);
        _record = record;
        _log = log;
        _times = times;
        _clock = clock;
        _durable = options.Redis != null;
        _here = here;
    }

    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <inheritdoc />
    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (_record.RecordExists && _record.State.Opened)
        {
            _room = TableRoom.Restore(this.GetPrimaryKeyString(), _record.State, _times, Dealer.Secret(), this, Now, out var error);
            if (_room == null)
            {
                ServerLog.TableLine(_log, "table " + this.GetPrimaryKeyString() + " could not be restored: " + error);
            }
            else
            {
                ServerLog.TableLine(_log, "table " + _room.Code + " restored at change " + _room.Sequence);
                Reschedule();
            }
        }

        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public async Task<SeatGrant> Open(TableSettings settings, string name, string link, ISeatObserver observer)
    {
        if (_room != null || (_record.RecordExists && _record.State.Opened))
        {
            return SeatGrant.Refused("that code is taken");
        }

        _room = TableRoom.Open(this.GetPrimaryKeyString(), settings, _times, Dealer.Secret(), this, Now);
        return await Seat(_room.Claim(name, link, Now), link, observer);
    }

    /// <inheritdoc />
    public async Task<SeatGrant> Join(string name, string link, ISeatObserver observer)
    {
        if (_room == null)
        {
            DeactivateOnIdle();
            return SeatGrant.Refused("no table has that code");
        }

        return await Seat(_room.Claim(name, link, Now), link, observer);
    }

    /// <inheritdoc />
    public async Task<SeatGrant> Rejoin(string token, string link, ISeatObserver observer)
    {
        if (_room == null)
        {
            DeactivateOnIdle();
            return SeatGrant.Refused("no table has that code");
        }

        return await Seat(_room.Resume(token, link, Now), link, observer);
    }

    /// <inheritdoc />
    public async Task<IntentionReply> Act(int seat, string link, Intention intention)
    {
        if (_room == null)
        {
            return IntentionReply.Refused("no table has that code");
        }

        var reply = _room.Act(seat, link, intention, Now);
        if (reply.Ok)
        {
            await Changed();
        }

        return reply;
    }

    /// <inheritdoc />
    public async Task Keep(string token, string link, ISeatObserver observer)
    {
        if (_room == null)
        {
            return;
        }

        var sequence = _room.Sequence;
        _observers[link] = observer;
        if (_room.KeepByToken(token, link, Now) < 0)
        {
            _observers.Remove(link);
        }

        if (_room.Sequence != sequence)
        {
            await Changed();
        }
    }

    /// <inheritdoc />
    public async Task Leave(int seat, string link)
    {
        if (_room == null)
        {
            return;
        }

        _observers.Remove(link);
        var sequence = _room.Sequence;
        _room.Leave(seat, link, Now);
        if (_room.Sequence != sequence)
        {
            await Changed();
        }
    }

    /// <inheritdoc />
    public void Send(int seat, string link, SeatUpdate update)
    {
        // A connection to this very server is told straight away. Through its observer every update
        // would queue behind every other table's on the one loop the runtime keeps for calls from
        // outside the grains, which at a thousand tables was most of a move's wait.
        if (_here.Find(link) is { } local)
        {
            Sent(local.Update(update), seat, update.Sequence);
        }
        else if (_observers.TryGetValue(link, out var observer))
        {
            Sent(observer.Update(update), seat, update.Sequence);
        }
    }

    // An update is not waited for, so that one slow connection holds up no other seat; one that could not go out is said in the log.
    private void Sent(Task sending, int seat, long sequence)
    {
        if (!sending.IsCompletedSuccessfully)
        {
            var code = this.GetPrimaryKeyString();
            _ = sending.ContinueWith(
                t => ServerLog.TableLine(_log, "table " + code + " seat " + seat + " missed update " + sequence + ": " + t.Exception!.GetBaseException().Message),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    /// <inheritdoc />
    public void Log(string line) => ServerLog.TableLine(_log, line);

    private async Task<SeatGrant> Seat(SeatGrant grant, string link, ISeatObserver observer)
    {
        if (grant.Ok)
        {
            _observers[link] = observer;
            await Changed();
        }

        return grant;
    }

    // A table in memory lives in its activation; only a shared store is worth writing after every change.
    private async Task Changed()
    {
        if (_durable)
        {
            _record.State = _room!.ToRecord();
            await _record.WriteStateAsync();
        }

        Reschedule();
    }

    // One timer, set for the room's next due time; a change that brings it nearer sets it again.
    private void Reschedule()
    {
        var due = _room?.DueAt() ?? long.MaxValue;
        if (due == _timerDue && _timer != null)
        {
            return;
        }

        _timer?.Dispose();
        _timer = null;
        _timerDue = due;
        if (due == long.MaxValue)
        {
            return;
        }

        var wait = TimeSpan.FromMilliseconds(Math.Max(0, due - Now));
        _timer = this.RegisterGrainTimer(Wake, new GrainTimerCreationOptions(wait, Timeout.InfiniteTimeSpan) { KeepAlive = true });
    }

    private async Task Wake(CancellationToken cancellation)
    {
        _timerDue = long.MaxValue;
        _timer?.Dispose();
        _timer = null;
        var sequence = _room!.Sequence;
        _room.Advance(Now);
        if (_room.Sequence != sequence)
        {
            await Changed();
        }
        else
        {
            Reschedule();
        }
    }
}
