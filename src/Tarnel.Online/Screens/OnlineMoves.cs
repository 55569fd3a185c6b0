using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel.Online.Protocol;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Online.Screens;

/// <summary>
/// Turns the server's events into the moves an offline table tells its history: a throw and the draw
/// that ended it, a reshuffle, a show. A person's throw and draw reach a seat in two updates, so the
/// throw waits here for its draw.
/// </summary>
internal sealed class OnlineMoves
{
    private readonly List<int> _thrown = new(MoveCards.Capacity);
    private int _thrower = -1;

    /// <summary>Adds to <paramref name="moves"/> the moves <paramref name="update"/> completes, oldest first.</summary>
    public void Feed(SeatUpdate update, List<MoveRecord> moves)
    {
        ArgumentNullException.ThrowIfNull(update);
        ArgumentNullException.ThrowIfNull(moves);
        var view = update.View;
        foreach (var e in update.Events)
        {
            if (e.Kind == TableEventKind.CardMoved && e.To == TablePlace.Throwing)
            {
                if (_thrower != e.ToSeat)
                {
                    _thrown.Clear();
                    _thrower = e.ToSeat;
                }

                _thrown.Add(e.Card);
            }
            else if (e.Kind == TableEventKind.Reshuffled)
            {
                var seat = _thrower >= 0 ? _thrower : view.Turn;
                moves.Add(new MoveRecord { Kind = MoveKind.Reshuffle, SeatIndex = seat, Seat = Name(view, seat) });
            }
            else if (e.Kind == TableEventKind.CardMoved && e.To == TablePlace.Hand && e.ToSeat == _thrower && e.From is TablePlace.Stock or TablePlace.LastThrow)
            {
                var took = e.From == TablePlace.LastThrow;
                moves.Add(new MoveRecord
                {
                    Kind = took ? MoveKind.Take : MoveKind.Stock,
                    SeatIndex = _thrower,
                    Seat = Name(view, _thrower),
                    Thrown = MoveCards.Of(_thrown),
                    Taken = took ? e.Card : -1,
                    TakenFrom = took ? Name(view, e.FromSeat) : "",
                });
                _thrown.Clear();
                _thrower = -1;
            }
            else if (e.Kind == TableEventKind.Shown)
            {
                var total = e.Seat < view.Revealed.Length ? SharpCards.Sum(view.Revealed[e.Seat]) : 0;
                moves.Add(new MoveRecord { Kind = MoveKind.Show, SeatIndex = e.Seat, Seat = Name(view, e.Seat), ShowTotal = total });
                _thrown.Clear();
                _thrower = -1;
            }
        }
    }

    /// <summary>The name a seat goes by at <paramref name="view"/>'s table: "You" for the seat looking.</summary>
    public static string Name(SeatSnapshot view, int seat)
    {
        ArgumentNullException.ThrowIfNull(view);
        return seat == view.YourSeat ? MoveCaption.HumanName : (uint)seat < (uint)view.Names.Length ? view.Names[seat] : "?";
    }
}
