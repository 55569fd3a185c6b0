namespace Tarnel.Game.Model;

/// <summary>Where a card lies: a pile, and the seat it belongs to for a hand or a throw (-1 for the stock and the discards).</summary>
public readonly record struct CardPlace(TablePlace Pile, int Seat)
{
    /// <summary>The stock.</summary>
    public static CardPlace Stock => new(TablePlace.Stock, -1);

    /// <summary>The older discards.</summary>
    public static CardPlace Discards => new(TablePlace.Discards, -1);

    /// <summary>The hand of <paramref name="seat"/>.</summary>
    public static CardPlace Hand(int seat) => new(TablePlace.Hand, seat);

    /// <summary>The throwing place, holding what <paramref name="seat"/> has just thrown.</summary>
    public static CardPlace Throwing(int seat) => new(TablePlace.Throwing, seat);

    /// <summary>The drawing spot, holding what <paramref name="seat"/> threw on the turn before.</summary>
    public static CardPlace LastThrow(int seat) => new(TablePlace.LastThrow, seat);
}
