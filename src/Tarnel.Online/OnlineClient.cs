using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.SignalR.Client;
using Tarnel.Online.Protocol;

namespace Tarnel.Online;

/// <summary>
/// A player's connection to a Tarnel server: it agrees the protocol version, takes a seat, sends
/// intentions and hands on each update of the seat's view. The game's online screens, the tests and
/// the load tool all play through it.
/// </summary>
public sealed class OnlineClient : IAsyncDisposable
{
    private readonly HubConnection _connection;
    private long _sequence;

    private OnlineClient(HubConnection connection)
    {
        _connection = connection;
        _connection.On<SeatUpdate>(OnlineProtocol.UpdateMethod, update =>
        {
            // The cluster does not promise a connection its table's updates in order: a view older than one seen is not kept.
            if (update.Sequence > _sequence)
            {
                _sequence = update.Sequence;
                Latest = update.View;
            }

            Updated?.Invoke(update);
        });
        _connection.Closed += error =>
        {
            Dropped?.Invoke(error);
            return Task.CompletedTask;
        };
    }

    /// <summary>Each update of the seat, on the connection's own thread; keep handlers short.</summary>
    public event Action<SeatUpdate>? Updated;

    /// <summary>The connection closed; the exception when it broke rather than was closed.</summary>
    public event Action<Exception?>? Dropped;

    /// <summary>The seat's view as the newest grant or update left it.</summary>
    public SeatSnapshot? Latest { get; private set; }

    /// <summary>The seat held once a grant came, for resuming it: the table's code, the seat and its token.</summary>
    public SeatGrant? Grant { get; private set; }

    /// <summary>True while the connection is up.</summary>
    public bool Connected => _connection.State == HubConnectionState.Connected;

    /// <summary>
    /// Connects to the server at <paramref name="server"/> (http or https, the hub's path added) and
    /// agrees the protocol version; a server of another version is disconnected again and
    /// <see cref="HelloReply.Message"/> says so in one line. A server whose certificate is
    /// <paramref name="trust"/> is believed over https though no authority vouches for it: one a
    /// player made for their own machine.
    /// </summary>
    public static async Task<(OnlineClient? Client, string Error)> Connect(Uri server, int version = OnlineProtocol.Version, X509Certificate2? trust = null, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(server);
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, OnlineProtocol.HubPath), options =>
            {
                if (trust != null)
                {
                    options.HttpMessageHandlerFactory = handler =>
                    {
                        if (handler is HttpClientHandler http)
                        {
                            http.ServerCertificateCustomValidationCallback = (_, certificate, _, errors) => Trusted(trust, certificate, errors);
                        }

                        return handler;
                    };
                    options.WebSocketConfiguration = socket =>
                        socket.RemoteCertificateValidationCallback = (_, certificate, _, errors) => Trusted(trust, certificate as X509Certificate2, errors);
                }
            })
            .Build();
        var client = new OnlineClient(connection);
        await connection.StartAsync(cancellation);
        var hello = await connection.InvokeAsync<HelloReply>(OnlineProtocol.Hello, version, cancellation);
        if (!hello.Agreed)
        {
            await client.DisposeAsync();
            return (null, hello.Message);
        }

        return (client, "");
    }

    /// <summary>A certificate is good when the system vouches for it, or when it is the very one the player said to trust.</summary>
    public static bool Trusted(X509Certificate2 trust, X509Certificate2? certificate, System.Net.Security.SslPolicyErrors errors)
    {
        ArgumentNullException.ThrowIfNull(trust);
        return errors == System.Net.Security.SslPolicyErrors.None
            || (certificate != null && certificate.RawDataMemory.Span.SequenceEqual(trust.RawDataMemory.Span));
    }

    /// <summary>Creates a table and takes its first seat.</summary>
    public Task<SeatGrant> Create(TableSettings settings, string name) => Seat(OnlineProtocol.Create, settings, name);

    /// <summary>Joins the table <paramref name="code"/> as <paramref name="name"/>.</summary>
    public Task<SeatGrant> Join(string code, string name) => Seat(OnlineProtocol.Join, code, name);

    /// <summary>Takes back the seat of <paramref name="token"/> at table <paramref name="code"/>.</summary>
    public Task<SeatGrant> Resume(string code, string token) => Seat(OnlineProtocol.Resume, code, token);

    /// <summary>Throws <paramref name="cards"/>.</summary>
    public Task<IntentionReply> Throw(IReadOnlyList<int> cards) => _connection.InvokeAsync<IntentionReply>(OnlineProtocol.Throw, cards);

    /// <summary>Draws from the stock.</summary>
    public Task<IntentionReply> DrawStock() => _connection.InvokeAsync<IntentionReply>(OnlineProtocol.DrawStock);

    /// <summary>Takes <paramref name="card"/> from the last throw.</summary>
    public Task<IntentionReply> DrawThrown(int card) => _connection.InvokeAsync<IntentionReply>(OnlineProtocol.DrawThrown, card);

    /// <summary>Shows.</summary>
    public Task<IntentionReply> Show() => _connection.InvokeAsync<IntentionReply>(OnlineProtocol.Show);

    /// <summary>Deals a new game once this one is over.</summary>
    public Task<IntentionReply> NewGame() => _connection.InvokeAsync<IntentionReply>(OnlineProtocol.NewGame);

    /// <summary>Sends any hub method with any arguments: what a broken or hostile client might, for the server's tests.</summary>
    public Task<T> Raw<T>(string method, params object?[] args) => _connection.InvokeCoreAsync<T>(method, args);

    /// <inheritdoc />
    public ValueTask DisposeAsync() => _connection.DisposeAsync();

    private async Task<SeatGrant> Seat(string method, object first, string second)
    {
        var grant = await _connection.InvokeAsync<SeatGrant>(method, first, second);
        if (grant.Ok)
        {
            Grant = grant;
            Latest ??= grant.View;
        }

        return grant;
    }
}
