using System.Diagnostics;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel.Online.Protocol;

namespace Tarnel.Online;

/// <summary>
/// Plays one seat through a client with no window, as fast as the table lets it: show when the total
/// allows it, otherwise throw the most cards it may (the heaviest of those), and take a low card from
/// the last throw when it has the right, else draw from the stock. Throwing single cards alone keeps
/// five in hand, and a game of such players could run for hundreds of turns. It counts its intentions,
/// the refused ones, and the time from each intention to the update that carried it out.
/// </summary>
public sealed class HeadlessPlayer : IDisposable
{
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Func<Task<OnlineClient?>>? _reconnect;
    private readonly List<double> _latencies = [];
    private readonly List<SeatUpdate> _updates = [];
    private OnlineClient _client;
    private long _sentAt;
    private long _sequence;

    /// <summary>A player of <paramref name="client"/>'s seat; <paramref name="reconnect"/> gives a fresh connection, with the seat resumed, when the server went away.</summary>
    public HeadlessPlayer(OnlineClient client, Func<Task<OnlineClient?>>? reconnect = null)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _reconnect = reconnect;
        Watch(client);
    }

    /// <summary>How long the player waits before each move, on average: each wait is a random half to one and a half times it.</summary>
    public TimeSpan Think { get; init; }

    /// <summary>Intentions sent.</summary>
    public int Intentions { get; private set; }

    /// <summary>Intentions the table refused.</summary>
    public int Refused => RefusedFor.Count;

    /// <summary>Why each refused intention was refused, in order.</summary>
    public List<string> RefusedFor { get; } = [];

    /// <summary>Times the connection was made again after it dropped.</summary>
    public int Reconnects { get; private set; }

    /// <summary>Every update received so far, in order; a copy, since updates keep arriving on the connection's thread.</summary>
    public SeatUpdate[] Updates
    {
        get
        {
            lock (_latencies)
            {
                return [.. _updates];
            }
        }
    }

    /// <summary>Milliseconds from each intention to the update that carried it out; a copy, for the same reason.</summary>
    public double[] Latencies
    {
        get
        {
            lock (_latencies)
            {
                return [.. _latencies];
            }
        }
    }

    /// <summary>The client playing now (a new one after a reconnect).</summary>
    public OnlineClient Client => _client;

    /// <summary>Plays until the game is over or <paramref name="cancellation"/> ends it; true when it saw the game end.</summary>
    public async Task<bool> PlayGame(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            var view = _client.Latest;
            if (view is { Part: TurnPart.Over })
            {
                return true;
            }

            if (!_client.Connected)
            {
                if (_reconnect == null || await _reconnect() is not { } fresh)
                {
                    return false;
                }

                _client = fresh;
                Watch(fresh);
                Reconnects++;
                continue;
            }

            if (view != null && view.Turn == view.YourSeat && view.Part is TurnPart.ToThrow or TurnPart.ToDraw)
            {
                await Act(view);
            }
            else
            {
                await _wake.WaitAsync(TimeSpan.FromMilliseconds(500), cancellation).ConfigureAwait(false);
            }
        }

        return false;
    }

    /// <summary>What this player would do with <paramref name="view"/>'s hand: show, or the cards to throw.</summary>
    public static int[] Choose(SeatSnapshot view, out bool show)
    {
        ArgumentNullException.ThrowIfNull(view);
        var total = SharpCards.Sum(view.Hand);
        show = total <= view.MaxScore;
        var best = 1;
        var bestSum = -1;
        foreach (var mask in LegalThrows.Of(view.Hand))
        {
            var sum = 0;
            for (var k = 0; k < view.Hand.Length; k++)
            {
                sum += (mask & (1 << k)) != 0 ? SharpCards.Number(view.Hand[k]) : 0;
            }

            // Cards thrown count first, then their sum: a score above every sum a throw of fewer cards reaches.
            sum += System.Numerics.BitOperations.PopCount((uint)mask) * 100;
            if (sum > bestSum)
            {
                (best, bestSum) = (mask, sum);
            }
        }

        var cards = new List<int>();
        for (var k = 0; k < view.Hand.Length; k++)
        {
            if ((best & (1 << k)) != 0)
            {
                cards.Add(view.Hand[k]);
            }
        }

        return [.. cards];
    }

    // A card of the last throw worth taking (an Ace to a 3, or one of a number the hand holds), when the seat has the right to take it.
    private static int? WantedCard(SeatSnapshot view)
    {
        if (!view.DrawRights[view.YourSeat])
        {
            return null;
        }

        foreach (var card in view.LastThrow)
        {
            var pairs = false;
            foreach (var held in view.Hand)
            {
                pairs |= SharpCards.Number(held) == SharpCards.Number(card);
            }

            if (pairs || SharpCards.Number(card) <= 3)
            {
                return card;
            }
        }

        return null;
    }

    private async Task Act(SeatSnapshot view)
    {
        // People do not all move on the same beat: a fixed wait kept a thousand tables' moves in step,
        // a thousand at once every beat, and measured how long a burst takes to clear.
        if (Think > TimeSpan.Zero)
        {
            var ms = Think.TotalMilliseconds;
            await Task.Delay(TimeSpan.FromMilliseconds(System.Security.Cryptography.RandomNumberGenerator.GetInt32((int)(ms / 2), (int)(ms * 1.5) + 1))).ConfigureAwait(false);
        }

        IntentionReply reply;
        _sentAt = Stopwatch.GetTimestamp();
        Intentions++;
        try
        {
            if (view.Part == TurnPart.ToDraw)
            {
                reply = WantedCard(view) is { } card ? await _client.DrawThrown(card) : await _client.DrawStock();
            }
            else
            {
                var cards = Choose(view, out var show);
                reply = show ? await _client.Show() : await _client.Throw(cards);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or OperationCanceledException or System.Net.Http.HttpRequestException or System.Net.WebSockets.WebSocketException or Microsoft.AspNetCore.SignalR.HubException)
        {
            // The server went away under the intention; the loop reconnects and looks again.
            _sentAt = 0;
            await Task.Delay(200).ConfigureAwait(false);
            return;
        }

        if (!reply.Ok)
        {
            RefusedFor.Add(view.Part + ": " + reply.Reason);
            _sentAt = 0;
            await _wake.WaitAsync(TimeSpan.FromMilliseconds(50)).ConfigureAwait(false);
            return;
        }

        // The table's answer is the update it sends; wait for it before looking at the view again.
        var waited = Stopwatch.GetTimestamp();
        while (Interlocked.Read(ref _sequence) < reply.Sequence && _client.Connected && Stopwatch.GetElapsedTime(waited) < TimeSpan.FromSeconds(10))
        {
            await _wake.WaitAsync(TimeSpan.FromMilliseconds(500)).ConfigureAwait(false);
        }

        // From the intention to the update carrying its events, whichever of it and the reply came last.
        if (Interlocked.Read(ref _sequence) >= reply.Sequence)
        {
            lock (_latencies)
            {
                _latencies.Add(Stopwatch.GetElapsedTime(_sentAt).TotalMilliseconds);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => _wake.Dispose();

    private void Watch(OnlineClient client)
    {
        client.Updated += update =>
        {
            lock (_latencies)
            {
                _updates.Add(update);
                Interlocked.Exchange(ref _sequence, Math.Max(_sequence, update.Sequence));
            }

            _wake.Release();
        };
        client.Dropped += _ => _wake.Release();
    }
}
