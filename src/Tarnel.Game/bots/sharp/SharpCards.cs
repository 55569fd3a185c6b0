namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// Cards as plain numbers 0 to 51, the same numbering as a card's Index: 13 per suit in the order spade,
/// heart, clubs, diamond, Ace lowest. Plain numbers keep the sharp player's search free of scene objects.
/// </summary>
public static class SharpCards
{
    /// <summary>Cards in a pack.</summary>
    public const int PackSize = 52;

    /// <summary>Numbers per suit, Ace 1 to King 13.</summary>
    public const int Numbers = 13;

    /// <summary>The scoring number, Ace 1 to King 13.</summary>
    public static int Number(int card) => card % Numbers + 1;

    /// <summary>The suit, 0 to 3.</summary>
    public static int Suit(int card) => card / Numbers;

    /// <summary>The hand total.</summary>
    public static int Sum(IReadOnlyList<int> cards)
    {
        var sum = 0;
        foreach (var card in cards)
        {
            sum += Number(card);
        }

        return sum;
    }
}
