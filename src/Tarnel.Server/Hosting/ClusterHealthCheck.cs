using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tarnel.Server.Grains;

namespace Tarnel.Server.Hosting;

/// <summary>Healthy when the cluster runs a grain for this server.</summary>
public sealed class ClusterHealthCheck : IHealthCheck
{
    private readonly IGrainFactory _grains;

    /// <summary>A check over <paramref name="grains"/>.</summary>
    public ClusterHealthCheck(IGrainFactory grains) => _grains = grains;

    /// <inheritdoc />
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default) =>
        await _grains.GetGrain<IHealthGrain>(0).Ping() ? HealthCheckResult.Healthy() : HealthCheckResult.Unhealthy();
}
