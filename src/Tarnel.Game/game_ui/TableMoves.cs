using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Where the table's moves become <see cref="MoveRecord"/>s: the seats call it as they draw, the
/// controller as it reshuffles and shows. The one place that reads a move off the scene's seats.
/// </summary>
public static class TableMoves
{
    /// <summary>A seat drew after its throw: <paramref name="taken"/> from the previous throw, or null for the stock.</summary>
    public static void Drew(Player seat, Card? taken)
    {
        ArgumentNullException.ThrowIfNull(seat);
        MoveHistory.Tell(new MoveRecord
        {
            Kind = taken != null ? MoveKind.Take : MoveKind.Stock,
            SeatIndex = seat._playerIndex,
            Seat = NameOf(seat),
            Thrown = MoveCards.Of(seat.CardsThrownByUser),
            Taken = taken?.Index ?? -1,
            TakenFrom = taken != null && TurnHandler.PreviousSeat() is { } from ? NameOf(from) : "",
        });
    }

    /// <summary>The seat whose turn it is shuffled the older discards into a new stock.</summary>
    public static void Reshuffled()
    {
        if (TurnHandler.CurrentSeat() is { } seat)
        {
            MoveHistory.Tell(new MoveRecord { Kind = MoveKind.Reshuffle, SeatIndex = seat._playerIndex, Seat = NameOf(seat), TakenFrom = "", Taken = -1 });
        }
    }

    /// <summary>A seat called Show on its hand.</summary>
    public static void Showed(Player? seat)
    {
        if (seat != null)
        {
            MoveHistory.Tell(new MoveRecord
            {
                Kind = MoveKind.Show,
                SeatIndex = seat._playerIndex,
                Seat = NameOf(seat),
                ShowTotal = HandRules.SumOf(seat.PlayerCardList),
                TakenFrom = "",
                Taken = -1,
            });
        }
    }

    // The name the table shows: the human's label ("You", or the name the player chose), a bot's own name.
    private static string NameOf(Player seat) =>
        seat._playerIndex == 0 && seat.PlayerName is { Text.Length: > 0 } label ? label.Text : seat._playerName;
}
