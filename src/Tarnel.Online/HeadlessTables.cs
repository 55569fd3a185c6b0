using System.Globalization;
using Tarnel.Online.Protocol;

namespace Tarnel.Online;

/// <summary>
/// Seats whole tables of headless players, each seat a client of its own, spread over the servers
/// given. A player whose server goes away tries the servers in turn until one resumes its seat with
/// its token: every server of a cluster reaches every table.
/// </summary>
public sealed class HeadlessTables
{
    private readonly Uri[] _servers;
    private int _next;
    private int _lost;

    /// <summary>Tables on <paramref name="servers"/>.</summary>
    public HeadlessTables(params Uri[] servers) => _servers = servers;

    /// <summary>Players that could not get their seat back on any server.</summary>
    public int Lost => _lost;

    /// <summary>A certificate to believe over https though no authority vouches for it.</summary>
    public System.Security.Cryptography.X509Certificates.X509Certificate2? Trust { get; init; }

    /// <summary>How long each player waits before its move; 0 plays as fast as the table answers.</summary>
    public TimeSpan Think { get; set; }

    /// <summary>Creates a table with <paramref name="settings"/> and fills every seat with a headless player.</summary>
    public async Task<HeadlessPlayer[]> Seat(TableSettings settings, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var table = new HeadlessPlayer[settings.Seats];
        var creator = await Connect(cancel);
        var grant = await creator.Create(settings, "Host");
        if (!grant.Ok)
        {
            throw new InvalidOperationException("create refused: " + grant.Reason);
        }

        table[0] = Player(creator, grant.Code);
        for (var s = 1; s < settings.Seats; s++)
        {
            var client = await Connect(cancel);
            var joined = await client.Join(grant.Code, "Guest " + s.ToString(CultureInfo.InvariantCulture));
            if (!joined.Ok)
            {
                throw new InvalidOperationException("join refused: " + joined.Reason);
            }

            table[s] = Player(client, grant.Code);
        }

        return table;
    }

    /// <summary>A client of the next server in turn, the protocol agreed.</summary>
    public async Task<OnlineClient> Connect(CancellationToken cancel)
    {
        var server = _servers[(Interlocked.Increment(ref _next) & int.MaxValue) % _servers.Length];
        var (client, error) = await OnlineClient.Connect(server, OnlineProtocol.Version, Trust, cancel);
        return client ?? throw new InvalidOperationException(error);
    }

    private HeadlessPlayer Player(OnlineClient client, string code)
    {
        var token = client.Grant!.Token;
        return new HeadlessPlayer(client, async () =>
        {
            for (var attempt = 0; attempt < 60; attempt++)
            {
                // A dead server refuses the connection; a table still moving to a live one refuses the seat for a moment.
                try
                {
                    var fresh = await Connect(CancellationToken.None);
                    if ((await fresh.Resume(code, token)).Ok)
                    {
                        return fresh;
                    }

                    await fresh.DisposeAsync();
                }
                catch (Exception e) when (e is IOException or System.Net.Http.HttpRequestException or InvalidOperationException or System.Net.WebSockets.WebSocketException or OperationCanceledException or Microsoft.AspNetCore.SignalR.HubException)
                {
                    await Task.Delay(100);
                }

                await Task.Delay(400);
            }

            Interlocked.Increment(ref _lost);
            return null;
        })
        { Think = Think };
    }
}
