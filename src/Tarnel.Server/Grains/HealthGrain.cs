using Orleans.Concurrency;

namespace Tarnel.Server.Grains;

/// <summary>The health check's grain, on whichever server asks.</summary>
[StatelessWorker]
public sealed class HealthGrain : Grain, IHealthGrain
{
    /// <inheritdoc />
    public Task<bool> Ping() => Task.FromResult(true);
}
