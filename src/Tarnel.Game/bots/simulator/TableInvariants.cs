using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>
/// The table's bookkeeping checked between frames: each of the 52 cards lies in exactly one place
/// (a hand, the stock, the older discards or one of the two throws still apart), its code says so,
/// and no hand holds more than five.
/// </summary>
public sealed class TableInvariants
{
    private const byte Nowhere = 0;
    private const byte InOlderDiscards = 3;

    // Object slots: storing a card then needs no check of the array's element type, and the check
    // stores all 52 after every frame of every simulated game.
    private readonly object?[] _cards = new object?[CardFacts.PackSize];
    private readonly byte[] _place = new byte[CardFacts.PackSize];

    /// <summary>What is wrong with the table, or null when all is in order.</summary>
    public string? Check(GameController controller)
    {
        Array.Clear(_cards);
        Array.Clear(_place);
        var players = controller.GetPlayersList();
        var placed = 0;
        for (var s = 0; s < players.Count; s++)
        {
            var hand = players[s].PlayerCardList;
            if (hand.Count > ConstantsTarnel.CardsEachPlayer)
            {
                return $"seat {s} holds {hand.Count} cards";
            }

            if (Place(hand, 1, s, "hand ", s) is { } fault)
            {
                return fault;
            }
        }

        var pileFault = Place(controller.GetShuffleDeck(), 2, 10, "the stock", -1)
            ?? Place(controller.GetCardThrownList(), InOlderDiscards, -1, "the older discards", -1);
        if (pileFault != null)
        {
            return pileFault;
        }

        // A seat keeps listing its throw until it next throws; only the newest two throws still lie apart.
        var turn = TurnHandler.Turn;
        var last = TurnHandler.PreviousSeat()?.GetPlayerIndex() ?? turn;
        if (last != turn && last >= 0 && last < players.Count && Place(players[last].CardsThrownByUser, 4, -1, "the throw of seat ", last) is { } lastFault)
        {
            return lastFault;
        }

        if (turn >= 0 && turn < players.Count && players[turn].ThrewCard && Place(players[turn].CardsThrownByUser, 4, -1, "the throw of seat ", turn) is { } turnFault)
        {
            return turnFault;
        }

        foreach (var p in _place)
        {
            if (p != Nowhere)
            {
                placed++;
            }
        }

        return placed == CardFacts.PackSize ? null : $"{placed} of {CardFacts.PackSize} cards are on the table";
    }

    // Code -1: a pile of thrown cards, whose cards carry 11 or 12. The place is named (with its
    // seat, if any) only on a fault: the check runs after every frame.
    private string? Place(List<Card> cards, byte place, int code, string where, int seat)
    {
        foreach (var card in cards)
        {
            var i = card.Index;
            if ((uint)i >= CardFacts.PackSize)
            {
                return $"a card with index {i} is in {Name(where, seat)}";
            }

            if (place == 4 && _place[i] == InOlderDiscards && ReferenceEquals(_cards[i], card))
            {
                continue;
            }

            if (_place[i] != Nowhere)
            {
                return ReferenceEquals(_cards[i], card)
                    ? $"{card.GameObject.Name} is in {Name(where, seat)} and elsewhere"
                    : $"two cards of index {i}, one in {Name(where, seat)}";
            }

            var codeOk = code >= 0 ? card.ParentListIndex == code : card.ParentListIndex is 11 or 12;
            if (!codeOk)
            {
                return $"{card.GameObject.Name} in {Name(where, seat)} has code {card.ParentListIndex}";
            }

            _cards[i] = card;
            _place[i] = place;
        }

        return null;
    }

    private static string Name(string where, int seat) => seat < 0 ? where : where + seat;
}
