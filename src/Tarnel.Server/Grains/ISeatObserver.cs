using Orleans.Concurrency;
using Tarnel.Online.Protocol;

namespace Tarnel.Server.Grains;

/// <summary>A connection's ear at its table: the table tells it each change as its seat may see it.</summary>
public interface ISeatObserver : IGrainObserver
{
    /// <summary>The seat's update; the table does not wait for the connection to take it.</summary>
    [OneWay]
    Task Update(SeatUpdate update);
}
