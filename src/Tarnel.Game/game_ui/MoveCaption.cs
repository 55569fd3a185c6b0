using System.Globalization;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The words a move is told in: one line for the history, a short one under the seat.</summary>
public static class MoveCaption
{
    /// <summary>The name the human's seat is shown by, and what a line says of the human's own throw.</summary>
    public const string HumanName = "You";

    private static readonly string[] _cardNames = MakeCardNames();

    /// <summary>A card as a player writes it: "10♠", "J♥", "A♣", "K♦".</summary>
    public static string CardName(int index) => index is >= 0 and < CardFacts.PackSize ? _cardNames[index] : "?";

    /// <summary>The history's line: "Ilse threw 10♠ 10♦ and took J♥ from Mira's throw".</summary>
    public static string Line(in MoveRecord move) => move.Kind switch
    {
        MoveKind.Stock => move.Seat + " threw " + Cards(move.Thrown) + " and drew from the stock",
        MoveKind.Take => move.Seat + " threw " + Cards(move.Thrown) + " and took " + CardName(move.Taken) + " from " + Whose(move.TakenFrom) + " throw",
        MoveKind.Reshuffle => move.Seat + " reshuffled the discards",
        _ => move.Seat + " called Show with " + move.ShowTotal.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The caption under the seat, without its name: "threw 10♠ 10♦ · took J♥", or just the throw when the draw was from the stock.</summary>
    public static string AtSeat(in MoveRecord move) => move.Kind switch
    {
        MoveKind.Stock => "threw " + Cards(move.Thrown),
        MoveKind.Take => "threw " + Cards(move.Thrown) + " · took " + CardName(move.Taken),
        MoveKind.Reshuffle => "reshuffled",
        _ => "called Show",
    };

    /// <summary>The cards of a throw, apart by spaces, in reading order.</summary>
    public static string Cards(MoveCards cards)
    {
        Span<char> text = stackalloc char[MoveCards.Capacity * 4];
        var at = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            if (i > 0)
            {
                text[at++] = ' ';
            }

            var name = CardName(cards[i]);
            name.AsSpan().CopyTo(text[at..]);
            at += name.Length;
        }

        return new string(text[..at]);
    }

    private static string Whose(string seat) => seat == HumanName ? "your" : seat + "'s";

    private static string[] MakeCardNames()
    {
        var names = new string[CardFacts.PackSize];
        ReadOnlySpan<char> suits = ['♠', '♥', '♣', '♦'];
        for (var i = 0; i < names.Length; i++)
        {
            var rank = CardFacts.NumberOf(i) switch
            {
                1 => "A",
                11 => "J",
                12 => "Q",
                13 => "K",
                var n => n.ToString(CultureInfo.InvariantCulture),
            };
            names[i] = rank + suits[i / CardFacts.SuitSize];
        }

        return names;
    }
}
