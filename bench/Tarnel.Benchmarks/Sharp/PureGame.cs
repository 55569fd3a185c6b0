/*
 * Plays one seeded game per instance: Play deals, then goes round the seats, giving each a view of
 * the table, a show check, a throw and a draw. Decisions come from SharpBot or PureClassic, by the
 * seat's flag. The last throw lies in the offer until the next seat has drawn, then joins the
 * discards. Nothing resets the piles, hands or rights, so an instance serves a single call of
 * Play.
 */
using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Benchmarks.Sharp;

/// <summary>
/// A whole game of Tarnel on plain card numbers, no scene: deal, turns, reshuffles, the show and the
/// winner with its tie-breaks. Fast enough for the hundreds of thousands of games that tuning needs.
/// </summary>
public sealed class PureGame
{
    private const int TurnLimit = 2000;

    private readonly Random _random;
    private readonly int _seats;
    private readonly int _maxScore;
    private readonly bool[] _sharp;
    private readonly List<int> _stock = [];
    private readonly List<int> _discards = [];
    private readonly List<int>[] _hands;
    /// <summary>
    /// Cards each seat took openly from the offer and still holds; stock draws are not entered.
    /// </summary>
    private readonly List<int>[] _known;
    private readonly bool[] _rights;
    private List<int> _offer = [];

    public PureGame(int seed, int seats, int maxScore, bool[] sharp)
    {
        _random = new Random(seed);
        _seats = seats;
        _maxScore = maxScore;
        _sharp = sharp;
        _hands = Enumerable.Range(0, seats).Select(_ => new List<int>()).ToArray();
        _known = Enumerable.Range(0, seats).Select(_ => new List<int>()).ToArray();
        _rights = new bool[seats];
    }

    /// <summary>Turns played, for the record.</summary>
    public int Turns { get; private set; }

    /// <summary>Plays the game out; the winner's seat, or -1 when it never ended.</summary>
    public int Play()
    {
        _stock.AddRange(Enumerable.Range(0, SharpCards.PackSize));
        Shuffle(_stock);
        for (var k = 0; k < _seats * 5; k++)
        {
            _hands[k % _seats].Add(Take(_stock));
        }

        for (var turn = 0; turn < TurnLimit; turn++)
        {
            // The index of the current turn, so a show on the very first turn records 0.
            Turns = turn;
            var seat = turn % _seats;
            var hand = _hands[seat];
            var view = View(seat);
            SharpTurn? decision = _sharp[seat] ? SharpBot.Decide(view) : null;
            if (_sharp[seat] && Calibration.On)
            {
                Calibration.Record(view, _hands);
            }
            // A classic seat shows as soon as its total allows it; a sharp seat must also choose
            // to.
            if (SharpCards.Sum(hand) <= _maxScore && (decision == null || decision.Show))
            {
                return Winner(seat);
            }

            // The offer stays out of the refill, so this seat can still draw from it.
            if (_stock.Count == 0)
            {
                _stock.AddRange(_discards);
                _discards.Clear();
                Shuffle(_stock);
            }

            List<int> thrown;
            int? draw;
            if (decision != null)
            {
                (thrown, draw) = (decision.Plan.Throw.ToList(), decision.Plan.DrawCard);
            }
            else
            {
                (thrown, draw) = PureClassic.Turn(hand, _offer, _rights[seat], _maxScore);
            }

            foreach (var c in thrown)
            {
                hand.Remove(c);
                _known[seat].Remove(c);
            }

            // Once earned, the right is kept, and it counts at once: throwing a pair opens the
            // offer in this same turn.
            _rights[seat] |= thrown.Count >= 2;
            // Remove comes last because it changes the offer; if any test fails, the seat draws
            // from the stock instead.
            if (draw is { } d && _rights[seat] && _offer.Remove(d))
            {
                hand.Add(d);
                _known[seat].Add(d);
            }
            else if (_stock.Count > 0)
            {
                hand.Add(Take(_stock));
            }
            else
            {
                return -1;
            }

            // Done after the draw, so a card just taken cannot also land in the discards.
            _discards.AddRange(_offer);
            _offer = thrown;
        }

        return -1;
    }

    private TableView View(int seat) => new TableState(
        _maxScore,
        _hands,
        _rights,
        _offer,
        _discards,
        _stock,
        _known).ViewFor(seat);

    private int Winner(int shower)
    {
        var scores = _hands.Select(SharpCards.Sum).ToArray();
        var low = scores.Min();
        // A shower who ties for the lowest total loses to the tied seats; among those, the fewest
        // cards win.
        var tied = Enumerable.Range(0, _seats).Where(s => s != shower && scores[s] == scores[shower]).ToList();
        if (tied.Count > 0 && scores[shower] == low)
        {
            var fewest = tied.Min(s => _hands[s].Count);
            var c = tied.Where(s => _hands[s].Count == fewest).ToList();
            if (c.Count == 1)
            {
                return c[0];
            }

            // Picks the tied seat that comes last in turn order before the shower: with shower 2,
            // seats 1 and 3 give 1, while 3 and 4 give 4.
            if (c.Min() < shower && c.Max() > shower)
            {
                c.RemoveAll(s => s > shower);
            }

            return c.Max();
        }

        // Reached when the shower is beaten or alone at the lowest total; equal lows go to the
        // highest seat number.
        return Enumerable.Range(0, _seats).Last(s => scores[s] == low);
    }

    private void Shuffle(List<int> cards)
    {
        // Fisher-Yates: j may equal k, which lets a card stay put and keeps all orders equally
        // likely.
        for (var k = cards.Count - 1; k > 0; k--)
        {
            var j = _random.Next(k + 1);
            (cards[k], cards[j]) = (cards[j], cards[k]);
        }
    }

    private static int Take(List<int> from)
    {
        var c = from[0];
        from.RemoveAt(0);
        return c;
    }
}
