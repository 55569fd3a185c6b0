namespace Tarnel.Online.Protocol;

/// <summary>The answer to creating, joining or resuming a table.</summary>
/// <param name="Ok">True when the connection now holds a seat.</param>
/// <param name="Reason">Why not; empty when granted.</param>
/// <param name="Code">The table's code, to share with friends.</param>
/// <param name="Seat">The seat held.</param>
/// <param name="Token">The seat's secret: resuming the seat after a dropped connection takes it, not the name.</param>
/// <param name="View">The seat's view of the table as it lies now.</param>
public sealed record SeatGrant(bool Ok, string Reason, string Code, int Seat, string Token, SeatSnapshot? View)
{
    /// <summary>A refusal for <paramref name="reason"/>.</summary>
    public static SeatGrant Refused(string reason) => new(false, reason, "", -1, "", null);
}
