using Microsoft.AspNetCore.SignalR;
using Tarnel.Online.Protocol;
using Tarnel.Server.Grains;
using Tarnel.Server.Hosting;
using Tarnel.Server.Tables;

namespace Tarnel.Server.Hub;

/// <summary>
/// The players' door: it checks every field a client sends, holds which seat each connection has,
/// and passes intentions to the table's grain. It keeps no game state of its own.
/// </summary>
public sealed class TableHub : Microsoft.AspNetCore.SignalR.Hub
{
    private const string HelloKey = "hello";
    private const int CreateAttempts = 8;

    private readonly IGrainFactory _grains;
    private readonly SeatLinks _links;
    private readonly JoinLimiter _limiter;
    private readonly IHubContext<TableHub> _context;
    private readonly ILogger<TableHub> _log;

    /// <summary>A hub over the cluster's tables.</summary>
    public TableHub(IGrainFactory grains, SeatLinks links, JoinLimiter limiter, IHubContext<TableHub> context, ILogger<TableHub> log)
    {
        _grains = grains;
        _links = links;
        _limiter = limiter;
        _context = context;
        _log = log;
    }

    /// <summary>The first message: the client's protocol version. Nothing else is answered until they agree.</summary>
    public HelloReply Hello(int version)
    {
        if (version != OnlineProtocol.Version)
        {
            var line = OnlineProtocol.Mismatch(OnlineProtocol.Version, version);
            ServerLog.Mismatch(_log, Address(), line);
            return new HelloReply(OnlineProtocol.Version, false, line);
        }

        Context.Items[HelloKey] = true;
        return new HelloReply(OnlineProtocol.Version, true, "");
    }

    /// <summary>Creates a table with <paramref name="settings"/> and seats <paramref name="name"/> at seat 0.</summary>
    public async Task<SeatGrant> Create(TableSettings settings, string name)
    {
        if ((MayNotSit() ?? IntentionChecks.Settings(settings) ?? IntentionChecks.Name(name)) is { } bad)
        {
            return SeatGrant.Refused(bad);
        }

        var link = NewLink();
        for (var attempt = 0; attempt < CreateAttempts; attempt++)
        {
            var grant = await _grains.GetGrain<ITableGrain>(Secrets.NewCode()).Open(settings, name, link.Connection, link.Reference!);
            if (grant.Ok || grant.Reason != "that code is taken")
            {
                return Seated(link, grant);
            }
        }

        return SeatGrant.Refused("no free table code was found; try again");
    }

    /// <summary>Seats <paramref name="name"/> at the table <paramref name="code"/>.</summary>
    public async Task<SeatGrant> Join(string code, string name)
    {
        var codeProblem = IntentionChecks.Code(code, out var table);
        if ((MayNotSit() ?? codeProblem ?? IntentionChecks.Name(name)) is { } bad)
        {
            return SeatGrant.Refused(bad);
        }

        var link = NewLink();
        return Seated(link, await _grains.GetGrain<ITableGrain>(table).Join(name, link.Connection, link.Reference!));
    }

    /// <summary>Gives back the seat of <paramref name="token"/> at the table <paramref name="code"/>.</summary>
    public async Task<SeatGrant> Resume(string code, string token)
    {
        var codeProblem = IntentionChecks.Code(code, out var table);
        if ((MayNotSit() ?? codeProblem ?? IntentionChecks.Token(token)) is { } bad)
        {
            return SeatGrant.Refused(bad);
        }

        var link = NewLink();
        return Seated(link, await _grains.GetGrain<ITableGrain>(table).Rejoin(token, link.Connection, link.Reference!));
    }

    /// <summary>Throws <paramref name="cards"/>.</summary>
    public Task<IntentionReply> Throw(int[] cards) => Act(IntentionChecks.Cards(cards), Intention.Throw(cards));

    /// <summary>Draws from the stock.</summary>
    public Task<IntentionReply> DrawStock() => Act(null, Intention.DrawStock());

    /// <summary>Takes <paramref name="card"/> from the last throw.</summary>
    public Task<IntentionReply> DrawThrown(int card) => Act(IntentionChecks.Card(card), Intention.DrawThrown(card));

    /// <summary>Shows.</summary>
    public Task<IntentionReply> Show() => Act(null, Intention.Show());

    /// <summary>Deals a new game once this one is over.</summary>
    public Task<IntentionReply> NewGame() => Act(null, Intention.NewGame());

    /// <inheritdoc />
    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (_links.Remove(Context.ConnectionId) is { Seat: >= 0 } link)
        {
            await _grains.GetGrain<ITableGrain>(link.Code).Leave(link.Seat, link.Connection);
        }

        await base.OnDisconnectedAsync(exception);
    }

    private async Task<IntentionReply> Act(string? fieldProblem, Intention intention)
    {
        if (!Context.Items.ContainsKey(HelloKey))
        {
            return IntentionReply.Refused("say hello with the protocol version first");
        }

        if (_links.Find(Context.ConnectionId) is not { Seat: >= 0 } link)
        {
            return IntentionReply.Refused("this connection holds no seat: create or join a table first");
        }

        return fieldProblem != null ? IntentionReply.Refused(fieldProblem)
            : await _grains.GetGrain<ITableGrain>(link.Code).Act(link.Seat, link.Connection, intention);
    }

    // Null when this connection may take a seat now, else why not.
    private string? MayNotSit()
    {
        var why = !Context.Items.ContainsKey(HelloKey) ? "say hello with the protocol version first"
            : _links.Find(Context.ConnectionId) is { Seat: >= 0 } ? "this connection already holds a seat"
            : null;
        if (why == null && !_limiter.Allows(Address()))
        {
            ServerLog.JoinsLimited(_log, Address());
            why = "too many tables joined from this address; wait a minute";
        }

        return why;
    }

    private SeatLink NewLink()
    {
        var link = _links.Find(Context.ConnectionId) ?? new SeatLink(_context, Context.ConnectionId);
        link.Reference ??= _grains.CreateObjectReference<ISeatObserver>(link);
        _links.Add(link);
        return link;
    }

    private static SeatGrant Seated(SeatLink link, SeatGrant grant)
    {
        if (grant.Ok)
        {
            link.Code = grant.Code;
            link.Seat = grant.Seat;
            link.Token = grant.Token;
        }

        return grant;
    }

    private string Address() => Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
