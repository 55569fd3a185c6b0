/*
 * Checks how touched cards build up a throw, and when that throw earns the right to take the
 * previous player's card. Cards go one at a time into the controller's temporary throw list, and
 * CheckJuteSequnce trims that same list after each touch.
 */
using System.Numerics;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class SelectionTests
{
    /// <summary>
    /// Equal numbers or neighbours in one suit grow the selection; any other card starts it over. A
    /// pair earns the take, but a run needs three: 7H 8H is kept without it. In 9H 7H 8H the 7H
    /// does not adjoin the 9H, so the 9H is dropped and only two cards remain.
    /// </summary>
    [Theory]
    [InlineData("7H", "7H", false)]
    [InlineData("7H 7S", "7H 7S", true)]
    [InlineData("7H 8H", "7H 8H", false)]
    [InlineData("7H 9H", "9H", false)]
    [InlineData("7H 8H 9H", "7H 8H 9H", true)]
    [InlineData("9H 7H 8H", "7H 8H", false)]
    [InlineData("7H 8H 5C", "5C", false)]
    [InlineData("7H 7S 7D", "7H 7S 7D", true)]
    [InlineData("7H 7S 8S", "8S", false)]
    public void EachTouchKeepsAGrowingThrowOrStartsOver(string touches, string kept, bool mayTake)
    {
        using var f = CoreFixture.AtFirstTurn(3);
        // As after a round: seat 2's throw lies apart to be taken.
        var previous = f.Players[2];
        var offered = previous.PlayerCardList[^1];
        previous.PlayerCardList.Remove(offered);
        previous.CardsThrownByUser.Add(offered);
        TurnHandler.GetInstance()!.LastPlayer = 2;
        Assert.True(f.Controller.AdoptTable(), "the model could not take the laid-out table");
        var selection = f.Controller.GetTempThrowList();
        var touch = TouchHandler.GetInstance()!;

        // Parse makes new cards outside the dealt table, so the results are compared by index,
        // sorted because touch order does not matter.
        foreach (var card in CoreFixture.Parse(touches))
        {
            touch.TouchedCard = card;
            selection.Add(card);
            f.Rules.CheckJuteSequnce(selection, 0);
        }

        Assert.Equal(kept.Split(' ').Select(CoreFixture.IndexOf).Order(), selection.Select(c => c.Index).Order());
        Assert.Equal(mayTake, f.Rules.HumanMayTakeThrow);
    }

    [Fact]
    public void OnceTheRightIsEarnedThePreviousThrowIsLeftAlone()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        f.Players[0].SetCanDrawFromThrownCard(true);
        var offered = CoreFixture.NewCard(CoreFixture.IndexOf("QD"));
        // An unusual scale serves as a marker: if the unlock touched the card's size, the final
        // check would see it.
        offered.Transform.LocalScale = new Vector3(0.5f);
        f.Players[2].CardsThrownByUser.Add(offered);
        TurnHandler.GetInstance()!.LastPlayer = 2;

        f.Rules.UnlockPickingOfThrowingCard(true);

        Assert.Equal(new Vector3(0.5f), offered.Transform.LocalScale);
    }
}
