/*
 * Tests the hint that picks cards for the human's throw and lights a card to take. The first test
 * shows the hint, takes it back, then lets BotLogic play the same turn and compares the bot's
 * throw and draw with what the hint had chosen. The second carries the hint's pick through to a
 * real move by key and touch, and the third covers the moments when no hint may appear. Hint
 * results are copied before the next key, because that key can put the hint out.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class PlayHintTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintPicksTheTurnTheClassicBotThenPlaysInTheHumansPlaceAndHAgainPutsItBack(bool byButton)
    {
        using var f = TableFixture.Dealt(3);
        var hint = GameObject.FindObjectOfType<PlayHint>()!;
        var human = f.Players[0];
        var checkedTurns = 0;
        // RunUntil also stops on a Show, so ShowCalled is tested again to leave the loop instead
        // of asking for a hint in a finished game. Running out of time ends the loop too.
        while (checkedTurns < 6 && f.Host.RunUntil(() => PlayHint.Available() || f.Controller.ShowCalled, 60) && !f.Controller.ShowCalled)
        {
            // Gives the cards time to come to rest, since the positions recorded next are the
            // measure for both the raise and the return.
            f.Host.RunFor(1);
            var rest = human.PlayerCardList.Select(c => (c, c.Transform.Position)).ToList();
            if (byButton)
            {
                Presses.Button(f.Host, "HintButton");
            }
            else
            {
                Presses.Key(f.Host, InputKey.H);
            }

            Assert.True(hint.IsShown, $"turn {checkedTurns}: no hint");
            var picked = hint.Picked.ToList();
            var lit = hint.Lit;
            // Both sides are sorted by index, so the order in which cards were picked does not
            // matter.
            Assert.Equal(picked.Select(c => c.Index).Order(), f.Controller.GetTempThrowList().Select(c => c.Index).Order());
            Assert.All(picked, c => Assert.True(c.Transform.Position.Y > rest.Single(r => r.c == c).Position.Y, $"turn {checkedTurns}: {c.Index} picked but not raised"));
            Assert.True(f.Host.Runtime.Ui.FindButton("ThrowButton")!.Interactable, $"turn {checkedTurns}: Throw cannot be pressed on the hint's pick");
            Assert.False(human.ThrewCard || human.DrewCard);

            Presses.Key(f.Host, InputKey.H);
            Assert.False(hint.IsShown);
            Assert.Empty(f.Controller.GetTempThrowList());
            // Compares cards, their order in the hand and their exact positions, so a card left
            // raised or moved to another place fails.
            Assert.Equal(rest, human.PlayerCardList.Select(c => (c, c.Transform.Position)));

            // The same bot now plays the human's turn: it throws what was picked and takes what was lit.
            BotLogic.GetInstance()!.PlayTurn(human);
            Assert.True(f.Host.RunUntil(() => human.DrewCard, 10), $"turn {checkedTurns}: the bot did not finish the human's turn");
            Assert.Equal(picked.Select(c => c.Index).Order(), human.CardsThrownByUser.Select(c => c.Index).Order());
            Assert.NotNull(lit);
            // The lit card was read before the turn was played. Finding it in the hand after the
            // draw shows that the bot took that very card.
            Assert.Contains(lit, human.PlayerCardList);
            checkedTurns++;
        }

        // Without this, an early Show or a hint that is not offered would end the loop with little
        // or nothing checked, and the test would still pass.
        Assert.True(checkedTurns >= 2, $"only {checkedTurns} turns were checked");
    }

    [Fact]
    public void TheHintsPickReplacesThePlayersAndEnterThenTheLitPilePlaysIt()
    {
        using var f = TableFixture.Dealt(3);
        var hint = GameObject.FindObjectOfType<PlayHint>()!;
        var human = f.Players[0];
        Assert.True(f.Host.RunUntil(PlayHint.Available, 30));
        f.Host.RunFor(1);

        // A pick of the player's own gives way to the hint's.
        Presses.Card(f.Host, human.PlayerCardList[^1]);
        Presses.Key(f.Host, InputKey.H);
        // ToList fixes the indices now, so the comparisons after Left, Enter and the draw do not
        // depend on the hint's later state.
        var picked = hint.Picked.Select(c => c.Index).Order().ToList();
        var lit = hint.Lit!;
        Assert.Equal(picked, f.Controller.GetTempThrowList().Select(c => c.Index).Order());

        // Another key puts out the light and leaves the pick to the player.
        Presses.Key(f.Host, InputKey.Left);
        Assert.False(hint.IsShown);
        Assert.Equal(picked, f.Controller.GetTempThrowList().Select(c => c.Index).Order());

        Presses.Key(f.Host, InputKey.Enter);
        Assert.True(f.Host.RunUntil(() => human.ThrewCard, 5), "Enter did not throw the hint's pick");
        // The throw has to be done before the pile is touched, which is why the wait for ThrewCard
        // comes first.
        TouchHandler.GetInstance()!.Touch(lit);
        Assert.True(f.Host.RunUntil(() => human.DrewCard, 10));
        Assert.Equal(picked, human.CardsThrownByUser.Select(c => c.Index).Order());
        Assert.Contains(lit, human.PlayerCardList);
    }

    [Fact]
    public void NoHintOnABotsTurnNorInTheTutorial()
    {
        // The tutorial gets a block of its own so that it is disposed before the second table is
        // dealt; objects are found through static lookups that would otherwise meet both.
        using (var tutorial = TableFixture.Tutorial())
        {
            tutorial.Host.RunFor(2);
            Presses.Key(tutorial.Host, InputKey.H);
            Assert.False(GameObject.FindObjectOfType<PlayHint>()!.IsShown);
            // A button that is not found counts as not shown, so either case passes.
            Assert.False(GameObject.Find("HintButton")?.ActiveInHierarchy ?? false);
        }

        using var f = TableFixture.Dealt(3);
        var human = f.Players[0];
        Assert.True(f.Host.RunUntil(PlayHint.Available, 30));
        // The bot plays the human's turn through, which is what hands the play to seat 1 for the
        // checks below.
        BotLogic.GetInstance()!.PlayTurn(human);
        Assert.True(f.Host.RunUntil(() => TurnHandler.PlayerTurn == 1, 10));
        Presses.Key(f.Host, InputKey.H);
        Assert.False(GameObject.FindObjectOfType<PlayHint>()!.IsShown);
        Assert.False(f.Host.Runtime.Ui.FindButton("HintButton")!.Interactable);
    }
}
