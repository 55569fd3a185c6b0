namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The worth of the hand a seat keeps at the end of its turn: its chance to reach a showable total and show
/// before another seat does, for one seat count and maximum score. Found by value iteration over hands of
/// card numbers, with and without the right to draw thrown cards.
/// </summary>
public sealed class RaceTable
{
    private const int Sweeps = 400;
    private const double Settled = 1e-7;

    private readonly float[] _values;

    /// <summary>Builds the table; a few hundred milliseconds of work.</summary>
    public RaceTable(RaceModel model)
    {
        Model = model;
        Hands = NumberHands.Shared;
        _values = new float[Hands.Count * 2];
        Solve();
    }

    /// <summary>What the table assumes about the other seats.</summary>
    public RaceModel Model { get; }

    /// <summary>The hands the table is indexed by.</summary>
    public NumberHands Hands { get; }

    /// <summary>Worth of holding <paramref name="hand"/> when a turn ends, with or without the draw right.</summary>
    public double Value(int hand, bool drawRight) => _values[hand * 2 + (drawRight ? 1 : 0)];

    /// <summary>The chance that a show with this total wins, before anything is known of the other hands.</summary>
    public double ShowWin(int total) => Model.ShowWin(total);

    private void Solve()
    {
        var stay = 1 - Model.RoundEnds;
        for (var sweep = 0; sweep < Sweeps; sweep++)
        {
            var moved = 0.0;
            for (var s = 0; s < Hands.Count; s++)
            {
                if (Hands.Size[s] == 0)
                {
                    continue;
                }

                for (var r = 0; r < 2; r++)
                {
                    var start = Play(s, r == 1);
                    if (Hands.Sum[s] <= Model.MaxScore)
                    {
                        start = Math.Max(start, Model.ShowWin(Hands.Sum[s]));
                    }

                    var v = (float)(stay * start);
                    moved = Math.Max(moved, Math.Abs(v - _values[s * 2 + r]));
                    _values[s * 2 + r] = v;
                }
            }

            if (moved < Settled)
            {
                return;
            }
        }
    }

    // The best turn from a hand: each throw without suits, then the better of the stock and, with the right,
    // a thrown card of unknown number.
    private double Play(int hand, bool drawRight)
    {
        var counts = Hands.Counts[hand];
        var unseen = SharpCards.PackSize - Hands.Size[hand];
        var best = 0.0;
        foreach (var (kept, cards) in Hands.Throws[hand])
        {
            var right = drawRight || cards >= 2;
            var stock = 0.0;
            for (var n = 1; n <= SharpCards.Numbers; n++)
            {
                var left = 4 - counts[n - 1];
                if (left > 0)
                {
                    stock += left * Value(Hands.Add(kept, n), right);
                }
            }

            stock /= unseen;
            var worth = stock;
            if (right)
            {
                var offered = 0.0;
                var offers = 0.0;
                for (var n = 1; n <= SharpCards.Numbers; n++)
                {
                    var left = (4 - counts[n - 1]) * RaceModel.OfferOdds[n - 1];
                    if (left > 0)
                    {
                        offered += left * Math.Max(stock, Value(Hands.Add(kept, n), right));
                        offers += left;
                    }
                }

                worth = offered / offers;
            }

            best = Math.Max(best, worth);
        }

        return best;
    }
}
