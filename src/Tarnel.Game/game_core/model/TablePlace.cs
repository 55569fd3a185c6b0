namespace Tarnel.Game.Model;

/// <summary>The piles a card can lie in.</summary>
public enum TablePlace : byte
{
    /// <summary>The stock, face down.</summary>
    Stock,

    /// <summary>A seat's hand.</summary>
    Hand,

    /// <summary>The throwing place: what the seat whose turn it is has just thrown.</summary>
    Throwing,

    /// <summary>The drawing spot: what the previous seat threw, still there to be drawn.</summary>
    LastThrow,

    /// <summary>The older discards, the next stock.</summary>
    Discards,
}
