using Tarnel.Online.Protocol;
using Tarnel.Server.Tables;

namespace Tarnel.Server.Grains;

/// <summary>One table, keyed by its code, wherever in the cluster it lives.</summary>
public interface ITableGrain : IGrainWithStringKey
{
    /// <summary>Opens the table with <paramref name="settings"/> and seats its creator; refused when the code is taken.</summary>
    Task<SeatGrant> Open(TableSettings settings, string name, string link, ISeatObserver observer);

    /// <summary>Seats <paramref name="name"/> in the first seat nobody holds.</summary>
    Task<SeatGrant> Join(string name, string link, ISeatObserver observer);

    /// <summary>Gives the seat whose token this is back to its player.</summary>
    Task<SeatGrant> Rejoin(string token, string link, ISeatObserver observer);

    /// <summary>Carries out an intention of the seat held by <paramref name="link"/>, when the rules allow it.</summary>
    Task<IntentionReply> Act(int seat, string link, Intention intention);

    /// <summary>
    /// The connection is still there. A table that came back on another server has lost its
    /// connections; a keep with the seat's token hands the seat back to a connection that still holds it.
    /// </summary>
    Task Keep(string token, string link, ISeatObserver observer);

    /// <summary>The connection dropped.</summary>
    Task Leave(int seat, string link);
}
