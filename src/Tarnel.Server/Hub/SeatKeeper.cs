using Tarnel.Server.Grains;
using Tarnel.Server.Hosting;

namespace Tarnel.Server.Hub;

/// <summary>
/// Tells each table, every few seconds, that this server's connections to it are still there. A
/// table whose server died hears nothing from those connections and counts them dropped; a table
/// that came back on this server finds its connections again through these keeps.
/// </summary>
public sealed class SeatKeeper : BackgroundService
{
    private readonly SeatLinks _links;
    private readonly IGrainFactory _grains;
    private readonly TimeSpan _every;
    private readonly ILogger<SeatKeeper> _log;

    /// <summary>A keeper of <paramref name="links"/>, every <paramref name="options"/>' keep interval.</summary>
    public SeatKeeper(SeatLinks links, IGrainFactory grains, ServerOptions options, ILogger<SeatKeeper> log)
    {
        ArgumentNullException.ThrowIfNull(options);
        _links = links;
        _grains = grains;
        _every = TimeSpan.FromSeconds(options.KeepSeconds);
        _log = log;
    }

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(_every);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            var calls = new List<Task>();
            foreach (var link in _links.Seated)
            {
                calls.Add(Keep(link));
            }

            await Task.WhenAll(calls);
        }
    }

    private async Task Keep(SeatLink link)
    {
        // While a dead server's tables move to this one, their calls fail for a while; the next round tries again.
        try
        {
            await _grains.GetGrain<ITableGrain>(link.Code).Keep(link.Token, link.Connection, link.Reference!);
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            ServerLog.TableLine(_log, "table " + link.Code + " did not answer a keep: " + e.GetType().Name);
        }
    }
}
