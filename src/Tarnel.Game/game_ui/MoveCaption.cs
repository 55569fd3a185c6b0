using System.Globalization;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The words a move is told in: one line for the history, a short one under the seat.</summary>
public static class MoveCaption
{
    /// <summary>The name the human's seat is shown by, in the player's language.</summary>
    public static string HumanName => Texts.HumanName;

    /// <summary>The letters of the widest caption on one line, "threw 10♠ 10♦ · took 10♦", that the seats across the table leave room for.</summary>
    public const int WidestOneLine = 24;

    /// <summary>The letters of the widest stacked caption's line, "threw 9♠–K♠", that a side seat leaves room for beside the human's picked card.</summary>
    public const int WidestStacked = 11;

    private static readonly string[] _cardNames = MakeCardNames();

    /// <summary>A card as a player writes it: "10♠", "J♥", "A♣", "K♦".</summary>
    public static string CardName(int index) => index is >= 0 and < CardFacts.PackSize ? _cardNames[index] : "?";

    /// <summary>The history's line: "Ilse threw 10♠ 10♦ and took J♥ from Mira's throw".</summary>
    public static string Line(in MoveRecord move)
    {
        // The human's own moves have texts of their own: many languages say "you threw" unlike "Mira threw".
        var you = move.Seat == HumanName;
        var cards = Cards(move.Thrown);
        return move.Kind switch
        {
            MoveKind.Stock => you ? Language.Format(Texts.MoveStockYou, cards) : Language.Format(Texts.MoveStock, move.Seat, cards),
            MoveKind.Take when you => Language.Format(Texts.MoveTakeYou, cards, CardName(move.Taken), move.TakenFrom),
            MoveKind.Take when move.TakenFrom == HumanName => Language.Format(Texts.MoveTakeFromYou, move.Seat, cards, CardName(move.Taken)),
            MoveKind.Take => Language.Format(Texts.MoveTake, move.Seat, cards, CardName(move.Taken), move.TakenFrom),
            MoveKind.Reshuffle => you ? Texts.MoveReshuffleYou : Language.Format(Texts.MoveReshuffle, move.Seat),
            _ => you ? Language.Format(Texts.MoveShowYou, move.ShowTotal) : Language.Format(Texts.MoveShow, move.Seat, move.ShowTotal),
        };
    }

    /// <summary>
    /// The caption under the seat, without its name: "threw 10♠ 10♦ · took J♥", or just the throw when the draw
    /// was from the stock. A group of three or more is written short, as a run "9♠–K♠" and a set "7♠♥♣", so the
    /// widest throw with a take stays as narrow as a pair's and keeps clear of the next seat. Stacked, the take
    /// goes on a line of its own, for a seat with more room below its name than beside it.
    /// </summary>
    public static string AtSeat(in MoveRecord move, bool stacked = false) => move.Kind switch
    {
        MoveKind.Stock => Language.Format(Texts.CaptionStock, Short(move.Thrown)),
        MoveKind.Take => Language.Format(stacked ? Texts.CaptionTakeStacked : Texts.CaptionTake, Short(move.Thrown), CardName(move.Taken)),
        MoveKind.Reshuffle => Texts.CaptionReshuffle,
        _ => Texts.CaptionShow,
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

    /// <summary>A throw as the caption writes it: a run from its first card to its last, a set as its number and suits, else each card.</summary>
    public static string Short(MoveCards cards)
    {
        if (cards.Count < 3)
        {
            return Cards(cards);
        }

        var (run, set) = (true, true);
        for (var i = 1; i < cards.Count; i++)
        {
            var (before, card) = (cards[i - 1], cards[i]);
            run &= card / CardFacts.SuitSize == before / CardFacts.SuitSize
                && (CardFacts.NumberOf(card) == CardFacts.NumberOf(before) + 1 || CardFacts.PowerOf(card) == CardFacts.PowerOf(before) + 1);
            set &= CardFacts.NumberOf(card) == CardFacts.NumberOf(before);
        }

        if (run)
        {
            return CardName(cards[0]) + "–" + CardName(cards[cards.Count - 1]);
        }

        if (!set)
        {
            return Cards(cards);
        }

        var first = CardName(cards[0]);
        var text = first[..^1];
        for (var i = 0; i < cards.Count; i++)
        {
            text += CardName(cards[i])[^1];
        }

        return text;
    }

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
