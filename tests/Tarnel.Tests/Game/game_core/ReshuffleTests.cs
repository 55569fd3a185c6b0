/*
 * Checks how an empty stock is refilled from the discards, at a turn's start, with nothing to
 * refill from, and after a throw. The helpers lay out tables that play would take long to reach by
 * moving cards between the live lists. Each moved card's ParentListIndex must change with its
 * list, and AdoptTable then has the model take over the layout before play goes on.
 */
using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class ReshuffleTests
{
    [Fact]
    public void AnEmptyStockAtATurnStartIsRefilledFromTheOlderDiscards()
    {
        using var f = CoreFixture.AtFirstTurn(3, seed: 4);
        f.PlayTurn([f.Players[0].PlayerCardList[0]]);
        var bot = f.Players[1];
        // A copy, taken before the refill, to show that the latest throw stays with its player and
        // does not go into the stock.
        var lastThrow = f.Players[0].CardsThrownByUser.ToList();
        MoveStockToDiscards(f);
        var discards = f.Controller.GetCardThrownList().ToList();
        Assert.True(f.Controller.AdoptTable(), "the model could not take the laid-out table");

        // Cleared so that the check for an active bot at the end proves CheckPlayer began the
        // turn.
        bot.IsActive = false;
        bot.CheckPlayer();

        Assert.Empty(f.Controller.GetCardThrownList());
        Assert.Equal(discards.Select(c => c.Index).Order(), f.Stock.Select(c => c.Index).Order());
        // The shuffle leaves the last card of its source at the bottom, so the newest discard ends
        // as the last stock card.
        Assert.Same(discards[^1], f.Stock[^1]);
        Assert.All(f.Stock, c => Assert.Equal(10, c.ParentListIndex));
        Assert.Equal(lastThrow, f.Players[0].CardsThrownByUser);
        Assert.True(bot.IsActive);
        Assert.False(bot.ThrewCard);
    }

    [Fact]
    public void ARefillFromNoDiscardsLeavesTheStockEmptyAndTheTurnGoesOn()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        MoveStockToDiscards(f);
        // With both piles emptied, the refill has no source and must neither fail nor disturb the
        // human's turn.
        f.Controller.GetCardThrownList().Clear();

        f.Controller.ReShuffleThrownCards();

        Assert.Empty(f.Stock);
        Assert.True(human.IsActive);
        Assert.False(human.ThrewCard || human.DrewCard);
    }

    [Fact]
    public void AHumanWhoMayShowOnAnEmptyStockCanThrowDrawAndEndTheTurn()
    {
        using var f = CoreFixture.AtFirstTurn(2, seed: 3);
        var human = f.Players[0];
        f.PlayTurn([human.PlayerCardList[0]]);
        f.PlayTurn([f.Players[1].PlayerCardList[0]]);

        // Give the human a hand of Ace and 2 on an empty stock, then begin the turn again.
        human.IsActive = false;
        // Copied first, because the hand is cleared before its cards go to the discards.
        var spare = human.PlayerCardList.ToList();
        human.PlayerCardList.Clear();
        foreach (var card in spare)
        {
            card.ParentListIndex = 11;
            f.Controller.GetCardThrownList().Add(card);
        }

        // Ace and Two total 3, within the default maximum of 5, so the Show button comes on when
        // the turn begins.
        TakeIntoHand(f, human, CoreFixture.IndexOf("AS"));
        TakeIntoHand(f, human, CoreFixture.IndexOf("2S"));
        MoveStockToDiscards(f);
        Assert.True(f.Controller.AdoptTable(), "the model could not take the laid-out table");
        human.CheckPlayer();
        Assert.True(UiManager.GetInstance()!.ShowButtonIsActive);
        Assert.Empty(f.Stock);

        // Throws the Two. The stock was still empty when the turn began, so the refill has to come
        // with this throw, or the draw below would find no card.
        f.Controller.GetTempThrowList().Add(human.PlayerCardList[1]);
        human.ThrowFromTempCard();
        Assert.NotEmpty(f.Stock);
        human.DrawCardFromShuffleDeck();

        Assert.True(human.DrewCard);
        Assert.True(f.Host.RunUntil(() => TurnHandler.PlayerTurn == 1, 2));
    }

    /// <summary>
    /// Moves the whole stock, in order, behind any existing discards and marks each card with code
    /// 11, the discards' counterpart to the stock's 10.
    /// </summary>
    private static List<Card> MoveStockToDiscards(CoreFixture f)
    {
        var moved = f.Stock.ToList();
        foreach (var card in moved)
        {
            card.ParentListIndex = 11;
        }

        f.Controller.GetCardThrownList().AddRange(moved);
        f.Stock.Clear();
        return moved;
    }

    /// <summary>
    /// Takes the card out of every list that could hold it before adding it to the hand, so it
    /// never lies in two places. Remove does nothing on a list without the card.
    /// </summary>
    private static void TakeIntoHand(CoreFixture f, Player player, int index)
    {
        var card = FindAnywhere(f, index);
        f.Stock.Remove(card);
        f.Controller.GetCardThrownList().Remove(card);
        foreach (var p in f.Players)
        {
            p.PlayerCardList.Remove(card);
            p.CardsThrownByUser.Remove(card);
        }

        card.ParentListIndex = player.GetPlayerIndex();
        player.PlayerCardList.Add(card);
    }

    /// <summary>
    /// Searches stock, discards, hands and latest throws by index, and throws if none of them holds
    /// the card.
    /// </summary>
    private static Card FindAnywhere(CoreFixture f, int index) =>
        f.Stock.Concat(f.Controller.GetCardThrownList())
            .Concat(f.Players.SelectMany(p => p.PlayerCardList.Concat(p.CardsThrownByUser)))
            .First(c => c.Index == index);
}
