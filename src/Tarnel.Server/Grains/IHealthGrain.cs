namespace Tarnel.Server.Grains;

/// <summary>Answers when the cluster can run a grain: the health check asks it.</summary>
public interface IHealthGrain : IGrainWithIntegerKey
{
    /// <summary>True.</summary>
    Task<bool> Ping();
}
