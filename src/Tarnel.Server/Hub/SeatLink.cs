using Microsoft.AspNetCore.SignalR;
using Tarnel.Online.Protocol;
using Tarnel.Server.Grains;

namespace Tarnel.Server.Hub;

/// <summary>One connection's seat: which table and seat it holds, its token, and its ear for the table's updates.</summary>
public sealed class SeatLink : ISeatObserver
{
    private readonly IHubContext<TableHub> _hub;

    /// <summary>A link for the connection <paramref name="connection"/>.</summary>
    public SeatLink(IHubContext<TableHub> hub, string connection)
    {
        _hub = hub;
        Connection = connection;
    }

    /// <summary>The connection's id, which the table knows it by.</summary>
    public string Connection { get; }

    /// <summary>The table's code once the connection holds a seat.</summary>
    public string Code { get; set; } = "";

    /// <summary>The seat held; -1 before.</summary>
    public int Seat { get; set; } = -1;

    /// <summary>The seat's token.</summary>
    public string Token { get; set; } = "";

    /// <summary>The reference the table calls this link by; kept here so the runtime does not let the link go.</summary>
    public ISeatObserver? Reference { get; set; }

    /// <inheritdoc />
    public Task Update(SeatUpdate update) => _hub.Clients.Client(Connection).SendAsync(OnlineProtocol.UpdateMethod, update);
}
