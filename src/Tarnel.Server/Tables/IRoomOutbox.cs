using Tarnel.Online.Protocol;

namespace Tarnel.Server.Tables;

/// <summary>Where a table's updates and log lines go: the connections and the server log, or a test's lists.</summary>
public interface IRoomOutbox
{
    /// <summary>Sends <paramref name="update"/> to the connection <paramref name="link"/> holding <paramref name="seat"/>.</summary>
    void Send(int seat, string link, SeatUpdate update);

    /// <summary>Writes one line about the table to the log.</summary>
    void Log(string line);
}
