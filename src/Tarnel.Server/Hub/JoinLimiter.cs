using System.Threading.RateLimiting;

namespace Tarnel.Server.Hub;

/// <summary>
/// How often one address may create, join or resume a table: a bucket of that many a minute per
/// address, so nobody tries codes or tokens by the thousand.
/// </summary>
public sealed class JoinLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string>? _limiter;

    /// <summary>A limiter allowing <paramref name="perMinute"/> joins a minute per address; 0 allows any number (a load test on loopback).</summary>
    public JoinLimiter(int perMinute)
    {
        if (perMinute > 0)
        {
            _limiter = PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.GetTokenBucketLimiter(address, _ =>
                new TokenBucketRateLimiterOptions
                {
                    TokenLimit = perMinute,
                    TokensPerPeriod = perMinute,
                    ReplenishmentPeriod = TimeSpan.FromMinutes(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
        }
    }

    /// <summary>True when <paramref name="address"/> may join now; it then counts against its bucket.</summary>
    public bool Allows(string address)
    {
        if (_limiter == null)
        {
            return true;
        }

        using var lease = _limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    /// <inheritdoc />
    public void Dispose() => _limiter?.Dispose();
}
