namespace Tarnel.Game.Art;

/// <summary>The four suits in the order of the card index blocks (13 cards each).</summary>
internal enum CardSuit
{
    /// <summary>Indices 0 to 12.</summary>
    Spade,

    /// <summary>Indices 13 to 25.</summary>
    Heart,

    /// <summary>Indices 26 to 38.</summary>
    Club,

    /// <summary>Indices 39 to 51.</summary>
    Diamond,
}
