using System.Globalization;
using Common;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Whether the scene's seats and piles say what the game's table model says: the turn, the show, each
/// seat's hand, its throw still apart, its right to draw thrown cards and the flags of the turn under
/// way, the stock and the older discards, every pile in the model's order. The long runs ask after
/// every frame.
/// </summary>
public static class TableFronts
{
    /// <summary>What the scene and the model disagree on first, or null when they agree (or the model is not dealt yet).</summary>
    public static string? Disagreement(GameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ref readonly var table = ref controller.Table;
        if (controller.TableRefusal is { } refused)
        {
            return "the model refused " + refused;
        }

        // While the deal plays out the hands fill card by card; they are compared once it is done.
        if (table.Part == TurnPart.NotDealt || controller.TableDealing)
        {
            return null;
        }

        var players = controller.GetPlayersList();
        if (players.Count != table.Seats)
        {
            return Say($"{players.Count} seats at the table, {table.Seats} in the model");
        }

        if (TurnHandler.PlayerTurn != table.Turn)
        {
            return Say($"the turn is seat {TurnHandler.PlayerTurn}'s, in the model seat {table.Turn}'s");
        }

        if (controller.ShowCalled != table.IsOver)
        {
            return Say($"show called {controller.ShowCalled}, in the model {table.IsOver}");
        }

        if (table.IsOver && CheckConditions.GetInstance()?.GetWinnerPlayerIndex() is { } winner && winner != table.Winner)
        {
            return Say($"the show's winner is seat {winner}, in the model seat {table.Winner}");
        }

        // What lies elsewhere is no longer part of a seat's throw, though the seat lists it until it throws again.
        var elsewhere = MaskOf(controller.GetShuffleDeck()) | MaskOf(controller.GetCardThrownList());
        foreach (var player in players)
        {
            elsewhere |= MaskOf(player.PlayerCardList);
        }

        for (var s = 0; s < players.Count; s++)
        {
            var player = players[s];
            ref readonly var seat = ref table.Seat(s);
            if (!SameOrder(player.PlayerCardList, seat.Hand.Cards))
            {
                return Say($"seat {s} holds {Names(player.PlayerCardList)}, in the model {Names(seat.Hand.Cards)}");
            }

            if (!ApartInOrder(player.CardsThrownByUser, elsewhere, seat.Thrown.Cards))
            {
                return Say($"seat {s}'s throw apart is {Names(player.CardsThrownByUser)} less what lies elsewhere, in the model {Names(seat.Thrown.Cards)}");
            }

            if (player._canDrawFromThrownCard != seat.DrawRight)
            {
                return Say($"seat {s} may draw thrown cards: {player._canDrawFromThrownCard}, in the model {seat.DrawRight}");
            }
        }

        if (!table.IsOver)
        {
            var current = players[table.Turn];
            ref readonly var seat = ref table.Seat(table.Turn);
            if (current.ThrewCard != seat.Threw || current.DrewCard != seat.Drew)
            {
                return Say($"seat {table.Turn} threw {current.ThrewCard} and drew {current.DrewCard}, in the model {seat.Threw} and {seat.Drew}");
            }
        }

        var discards = controller.GetCardThrownList();
        if (!SameOrder(discards, table.Discards.Cards))
        {
            return Say($"the older discards are {Names(discards)}, in the model {Names(table.Discards.Cards)}");
        }

        var stock = controller.GetShuffleDeck();
        return SameOrder(stock, table.Stock.Cards) ? null : Say($"the stock is {Names(stock)}, in the model {Names(table.Stock.Cards)}");
    }

    // The seat's list of its last throw, less the cards that have gone on to a hand or a pile, is the model's throw still apart, in its order.
    private static bool ApartInOrder(List<Card> listed, ulong elsewhere, ReadOnlySpan<byte> model)
    {
        var k = 0;
        foreach (var card in listed)
        {
            if ((elsewhere & (1UL << card.Index)) != 0)
            {
                continue;
            }

            if (k == model.Length || model[k] != card.Index)
            {
                return false;
            }

            k++;
        }

        return k == model.Length;
    }

    private static bool SameOrder(List<Card> scene, ReadOnlySpan<byte> model)
    {
        var same = scene.Count == model.Length;
        for (var k = 0; same && k < model.Length; k++)
        {
            same = scene[k].Index == model[k];
        }

        return same;
    }

    private static ulong MaskOf(List<Card> cards)
    {
        var mask = 0UL;
        foreach (var card in cards)
        {
            mask |= 1UL << card.Index;
        }

        return mask;
    }

    private static string Names(List<Card> cards)
    {
        var indices = new int[cards.Count];
        for (var k = 0; k < indices.Length; k++)
        {
            indices[k] = cards[k].Index;
        }

        return "[" + string.Join(' ', indices) + "]";
    }

    private static string Names(ReadOnlySpan<byte> cards) => "[" + string.Join(' ', cards.ToArray()) + "]";

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
