using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;

namespace Tarnel.Server.Tables;

/// <summary>
/// The server's bots, deciding from a seat's view of the table and nothing else. The sharp level is
/// the game's sharp player; the classic level keeps the rules' simple habits: show whenever the total
/// allows it, throw the heaviest throw, and take a low card from the last throw when it may.
/// </summary>
public static class RoomBot
{
    /// <summary>The turn <paramref name="view"/>'s seat plays at <paramref name="level"/> (0 classic, 1 sharp).</summary>
    public static SharpTurn Decide(SeatView view, int level)
    {
        var table = ToTableView(view);
        return level == OpponentLevel.Sharp ? SharpBot.Decide(table) : Classic(table, view.MayShow);
    }

    private static SharpTurn Classic(TableView view, bool mayShow)
    {
        var hand = view.Hand;
        var bestMask = 1;
        var bestSum = -1;
        foreach (var mask in LegalThrows.Of(hand))
        {
            var sum = 0;
            for (var k = 0; k < hand.Count; k++)
            {
                sum += (mask & (1 << k)) != 0 ? SharpCards.Number(hand[k]) : 0;
            }

            if (sum > bestSum)
            {
                (bestMask, bestSum) = (mask, sum);
            }
        }

        var thrown = new List<int>();
        for (var k = 0; k < hand.Count; k++)
        {
            if ((bestMask & (1 << k)) != 0)
            {
                thrown.Add(hand[k]);
            }
        }

        int? draw = null;
        if (view.HasDrawRight || thrown.Count > 1)
        {
            foreach (var card in view.LastThrow)
            {
                if (SharpCards.Number(card) <= 3 && (draw is not { } d || SharpCards.Number(card) < SharpCards.Number(d)))
                {
                    draw = card;
                }
            }
        }

        return new SharpTurn(mayShow, new SharpPlan(thrown, draw, 0));
    }

    private static TableView ToTableView(SeatView view)
    {
        var sizes = new int[view.Seats];
        var known = new IReadOnlyList<int>[view.Seats];
        for (var s = 0; s < view.Seats; s++)
        {
            sizes[s] = view.HandSize(s);
            known[s] = ToList(view.KnownHeld(s));
        }

        return new TableView(view.Seat, view.MaxScore, ToList(view.Hand), view.HasDrawRight, ToList(view.LastThrow),
            ToList(view.OlderDiscards), sizes, known);
    }

    private static int[] ToList(ReadOnlySpan<byte> cards)
    {
        var list = new int[cards.Length];
        for (var k = 0; k < cards.Length; k++)
        {
            list[k] = cards[k];
        }

        return list;
    }
}
