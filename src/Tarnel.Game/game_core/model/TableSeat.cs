namespace Tarnel.Game.Model;

/// <summary>One seat of the table: its hand, its throw while it lies there, what it took from throws, and its flags.</summary>
public struct TableSeat
{
    /// <summary>The hand, in number order (then index), as the table lays it out.</summary>
    public CardPile Hand;

    /// <summary>What the seat threw on its latest turn and still lies to be drawn; empty once it went to the discards.</summary>
    public CardPile Thrown;

    /// <summary>The cards the table saw this seat take from a throw, while it still holds them.</summary>
    public CardPile TookFromThrow;

    /// <summary>Earned by the seat's first throw of two or more cards; kept for the rest of the game.</summary>
    public bool DrawRight;

    /// <summary>The seat has thrown in its latest turn (kept until its next turn begins).</summary>
    public bool Threw;

    /// <summary>The seat has drawn in its latest turn (kept until its next turn begins).</summary>
    public bool Drew;
}
