/*
 * Checks that, against sharp opponents, the hint on the H key shows the same throw and draw that
 * the sharp player then makes from the human's seat. Each pass waits for the human's turn, records
 * the hint, and lets a SharpSeatBot play that turn for comparison. It also counts the turns on
 * which the classic advisor would have chosen otherwise.
 */
using Tarnel.Engine;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Tests.Game.Table;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots.Sharp;

public sealed class SharpHintTests
{
    [Fact]
    public void WithSharpOpponentsTheHintShowsTheTurnTheSharpPlayerThenPlaysInTheHumansPlace()
    {
        using var f = TableFixture.Dealt(3, s => s.SetInt(OpponentLevel.Key, OpponentLevel.Sharp));
        var hint = GameObject.FindObjectOfType<PlayHint>()!;
        var human = f.Players[0];
        var checkedTurns = 0;
        var unlikeClassic = 0;
        // The wait also ends on a show, so ShowCalled is tested once more before the pass begins.
        while (checkedTurns < 6 && f.Host.RunUntil(() => PlayHint.Available() || f.Controller.ShowCalled, 60) && !f.Controller.ShowCalled)
        {
            f.Host.RunFor(1);
            Presses.Key(f.Host, InputKey.H);
            var lifted = hint.Picked.Select(c => c.Index).Order().ToList();
            var lit = hint.Lit;
            Presses.Key(f.Host, InputKey.H);
            Assert.NotEmpty(lifted);
            Assert.False(human.ThrewCard || human.DrewCard);
            var classic = BotLogic.ClassicAdvisor.Advise(human);
            // A lit card with list index 10 lies in the stock and is compared as null, the
            // advisor's answer when it takes no thrown card. A full match adds 0, any difference
            // 1.
            unlikeClassic += classic.Throw.Select(c => c.Index).Order().SequenceEqual(lifted) && classic.ThrownCard == (lit?.ParentListIndex == 10 ? null : lit) ? 0 : 1;

            new SharpSeatBot().PlayTurn(human);
            Assert.True(f.Host.RunUntil(() => human.DrewCard, 10), $"turn {checkedTurns}: the sharp player did not finish the human's turn");
            Assert.Equal(lifted, human.CardsThrownByUser.Select(c => c.Index).Order());
            Assert.Contains(lit, human.PlayerCardList);
            checkedTurns++;
        }

        // An early show can end the loop before much is compared, so at least two turns are
        // required.
        Assert.True(checkedTurns >= 2, $"only {checkedTurns} turns were checked");

        // A hint that kept to the classic bot would match it on every turn.
        Assert.True(unlikeClassic > 0, "the hint never differed from the classic bot's turn");
    }
}
