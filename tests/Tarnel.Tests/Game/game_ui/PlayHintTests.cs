/*
 * Compares the play hint with what the classic bot really does, and checks that showing a hint
 * changes nothing in the game. A hint is asked for by key or button once PlayHint.Available holds;
 * its Lifted cards stand for the throw and its Lit card for the draw. BotLogic then plays the
 * human's seat, both to verify the hint and to move the turn on.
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
    public void TheHintShowsTheTurnTheClassicBotThenPlaysInTheHumansPlace(bool byButton)
    {
        using var f = TableFixture.Dealt(3);
        var hint = GameObject.FindObjectOfType<PlayHint>()!;
        var human = f.Players[0];
        var checkedTurns = 0;
        // Waiting on a show as well as on the hint ends the wait when the game stops giving turns;
        // the second look at ShowCalled then leaves the loop. Six checked turns are enough.
        while (checkedTurns < 6 && f.Host.RunUntil(() => PlayHint.Available() || f.Controller.ShowCalled, 60) && !f.Controller.ShowCalled)
        {
            f.Host.RunFor(1);
            // Hand order and positions are kept from before the hint, so that lifting can be
            // measured and an unchanged order proved.
            var before = human.PlayerCardList.Select(c => (c, c.Transform.Position)).ToList();
            if (byButton)
            {
                Presses.Button(f.Host, "HintButton");
            }
            else
            {
                Presses.Key(f.Host, InputKey.H);
            }

            Assert.True(hint.IsShown, $"turn {checkedTurns}: no hint");
            // Copied now because the comparison comes after the bot has changed the hand.
            var lifted = hint.Lifted.ToList();
            var lit = hint.Lit;
            Assert.All(lifted, c => Assert.True(c.Transform.Position.Y > before.Single(b => b.c == c).Position.Y));
            Assert.False(human.ThrewCard || human.DrewCard);
            Assert.Empty(f.Controller.GetTempThrowList());
            Assert.Equal(before.Select(b => b.c), human.PlayerCardList);

            // The same bot now plays the human's turn: it throws what was lifted and takes what was lit.
            BotLogic.GetInstance()!.PlayTurn(human);
            Assert.True(f.Host.RunUntil(() => human.DrewCard, 10), $"turn {checkedTurns}: the bot did not finish the human's turn");
            // Sorted on both sides, as only the set of cards matters, not the order of throwing.
            Assert.Equal(lifted.Select(c => c.Index).Order(), human.CardsThrownByUser.Select(c => c.Index).Order());
            Assert.NotNull(lit);
            Assert.Contains(lit, human.PlayerCardList);
            checkedTurns++;
        }

        // Without this a game that ended at once would pass with nothing compared.
        Assert.True(checkedTurns >= 2, $"only {checkedTurns} turns were checked");
    }

    [Fact]
    public void HAgainOrAnyPressPutsTheCardsBackAndPlaysNothing()
    {
        using var f = TableFixture.Dealt(3);
        var hint = GameObject.FindObjectOfType<PlayHint>()!;
        var human = f.Players[0];
        Assert.True(f.Host.RunUntil(PlayHint.Available, 30));
        var rest = human.PlayerCardList.Select(c => c.Transform.Position).ToList();

        // Both ways run on the same table, so the second round also proves that a hint can be
        // shown again after being taken away.
        foreach (var takeAway in new Action[] { () => Presses.Key(f.Host, InputKey.H), () => { f.Host.Input.Click(new System.Numerics.Vector2(640, 300)); f.Host.Step(); } })
        {
            Presses.Key(f.Host, InputKey.H);
            Assert.True(hint.IsShown);
            takeAway();
            Assert.False(hint.IsShown);
            Assert.Equal(rest, human.PlayerCardList.Select(c => c.Transform.Position));
            Assert.All(human.PlayerCardList, c => Assert.False(c.IsSelected));
        }
    }

    [Fact]
    public void NoHintOnABotsTurnNorInTheTutorial()
    {
        // The braces end the tutorial's host before the next table starts, since the lookups here
        // are static and take no host.
        using (var tutorial = TableFixture.Tutorial())
        {
            tutorial.Host.RunFor(2);
            Presses.Key(tutorial.Host, InputKey.H);
            Assert.False(GameObject.FindObjectOfType<PlayHint>()!.IsShown);
            // A button that cannot be found counts as hidden, so null passes here.
            Assert.False(GameObject.Find("HintButton")?.ActiveInHierarchy ?? false);
        }

        using var f = TableFixture.Dealt(3);
        var human = f.Players[0];
        Assert.True(f.Host.RunUntil(PlayHint.Available, 30));
        // The bot takes the human's turn only to hand play to seat 1, where the hint must refuse.
        BotLogic.GetInstance()!.PlayTurn(human);
        Assert.True(f.Host.RunUntil(() => TurnHandler.PlayerTurn == 1, 10));
        Presses.Key(f.Host, InputKey.H);
        Assert.False(GameObject.FindObjectOfType<PlayHint>()!.IsShown);
        Assert.False(f.Host.Runtime.Ui.FindButton("HintButton")!.Interactable);
    }
}
