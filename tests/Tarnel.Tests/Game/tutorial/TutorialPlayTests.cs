/*
 * Plays the scripted first game through presses on cards, buttons and keys, and asserts what the
 * lesson shows after each press. PlayLesson is the shared walk: three turns of throwing a pair and
 * drawing one card, then Show, the finish panel and the result list. One theory runs it alone, and
 * another hands it a callback that gathers layout problems at each hint. The skip test goes
 * through the shorter PlayLessonTurn to reach a later turn without those checks. WaitForTurn opens
 * each turn, because it both waits for the human and lets the cards settle. Lesson, buttons and
 * turn state are reached through singletons, so the fixture has to be built first.
 */
using Common;
using Tarnel.Engine;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

/// <summary>The first game played as a new player plays it: real presses on cards and buttons, checked at every step of the lesson.</summary>
public class TutorialPlayTests
{
    // A bot's turn with its waits, the hand-over and the glides stay far inside this.
    private const double TurnSeconds = 30;

    // The finish panel comes up after a mouse Show; Enter presses its Continue as well as a click does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLessonHoldsAgainstTheRealBotsFromTheDealToTheResult(bool continueByEnter)
    {
        using var f = TableFixture.Tutorial();
        PlayLesson(f, null, continueByEnter);
    }

    /// <summary>
    /// The lesson's script is the same in each window; only the space for hints, names and cards
    /// changes, from 16:9 to very wide to square.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1000)]
    public void EveryHintOfTheLessonStaysInsideTheWindowAndClearOfNamesAndCards(int width, int height)
    {
        using var f = TableFixture.TutorialIn(width, height);
        var problems = new List<string>();
        // Problems are gathered with the name of their step instead of asserted in the callback,
        // so one failing run lists each bad hint. Distinct below drops exact repeats.
        PlayLesson(f, step =>
        {
            // Once the cards have landed and the hint has followed its target.
            f.Host.RunFor(1.0);
            problems.AddRange(TableLayoutCheck.Problems(f.Host).Select(p => step + ": " + p));
        });

        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems.Distinct()));
    }

    // The lesson played by presses, every step checked; <paramref name="look"/> is called while each hint shows.
    internal static void PlayLesson(TableFixture f, Action<string>? look, bool continueByEnter = false)
    {
        var lesson = TutorialGamePlay.GetInstance()!;
        var ui = UiManager.GetInstance()!;
        var human = f.Players[0];

        // Turn: the two hand positions to throw, and where the draw comes from.
        foreach (var (turn, a, b, fromThrow) in new[] { (1, 2, 3, false), (2, 1, 2, true), (3, 1, 2, false) })
        {
            // Card positions and touchable cards are read only after this wait, since the bots'
            // turns come between two of the human's.
            WaitForTurn(f, turn);
            var hand = human.PlayerCardList;
            // Each turn throws two cards and draws one, so the hand shrinks by one: 5, 4, then 3
            // cards on turns 1, 2 and 3.
            Assert.Equal(6 - turn, hand.Count);
            // The lesson locks the hand down to the pair: on turn 1 positions 2 and 3 of five take
            // a touch, and 0, 1 and 4 do not.
            Assert.Equal([a, b], Enumerable.Range(0, hand.Count).Where(i => hand[i].Collider!.Enabled));
            Assert.True(hand[a].CardNum == hand[b].CardNum, $"turn {turn}: positions {a} and {b} are no pair: {Describe(hand)}");
            Assert.False(ui.ThrowButton!.Interactable);
            Assert.True(lesson.SkipTutBtn!.GameObject.ActiveInHierarchy);
            // The tapping arrow guides turns 1 and 2 only; on turn 3 the player finds the pair
            // without it.
            Assert.Equal(turn < 3, lesson.TapAnimationCanvas!.ActiveSelf);

            // A locked card that lies over one of the pair takes its click for itself.
            Presses.Card(f.Host, hand[a - 1]);
            // The card pressed is the left neighbour of the pair, which exists because a is at
            // least 1. An empty throw list shows that the press neither picked that card nor fell
            // through to the one beneath.
            Assert.Empty(f.Controller.GetTempThrowList());

            // The player picks where the arrow points, and the arrow moves on, with its words, to the pair's other card.
            var (first, second) = (hand[b], hand[a]);
            // The pick starts at the higher position, b, and that order is kept: the thrown cards
            // are compared below with first, then second.
            if (turn < 3)
            {
                Assert.True(PointsAt(lesson.TapAnimationCanvas, first), $"turn {turn}: the arrow is not over the card to pick");
                Assert.Contains(Texts.TutorialPickCard, lesson.TapLabel!.Text, StringComparison.Ordinal);
                look?.Invoke($"turn {turn}, pick");
            }

            Presses.Card(f.Host, first);
            // One card of the pair is not enough; Throw stays locked until both are picked.
            Assert.False(ui.ThrowButton.Interactable);
            if (turn < 3)
            {
                // The arrow is placed in a frame, so one has to pass before its new position can
                // be read.
                f.Host.Step();
                Assert.True(PointsAt(lesson.TapAnimationCanvas, second), $"turn {turn}: the arrow stayed on the picked card");
                Assert.Contains(Texts.TutorialPickPair, lesson.TapLabel!.Text, StringComparison.Ordinal);
                look?.Invoke($"turn {turn}, pick its pair");
            }

            Presses.Card(f.Host, second);
            Assert.True(ui.ThrowButton.Interactable, $"turn {turn}: the pair did not free Throw");
            Assert.False(lesson.TapAnimationCanvas.ActiveSelf);
            // The hint over Throw appears on turns 1 and 3; turn 2 leaves the player to press
            // Throw unprompted.
            Assert.Equal(turn is 1 or 3, lesson.ThrowAnimationCanvas!.ActiveSelf);
            if (turn is 1 or 3)
            {
                Assert.Equal(turn == 1 ? TutorialGamePlay.ThrowText : TutorialGamePlay.ThrowAgainText, lesson.HintText);
                Assert.Equal(turn == 1 ? TutorialGamePlay.ThrowWhy : TutorialGamePlay.ThrowAgainWhy, lesson.WhyLabel!.Text);
                f.Host.Step();
                var arrow = lesson.ThrowAnimationCanvas.GetComponent<TutorialHint>()!.Arrow!.ScreenRect;
                var throwAt = ui.ThrowButton.ScreenRect;
                // Screen Y grows downwards, so the arrow sits above the button when its bottom is
                // no lower than the button's top, with one unit of slack.
                Assert.True(arrow.Center.X > throwAt.X && arrow.Center.X < throwAt.Right && arrow.Bottom <= throwAt.Y + 1, $"turn {turn}: the throw hint's arrow {arrow} is not on Throw {throwAt}");
                Assert.False(ui.ShowButton!.GameObject.ActiveInHierarchy, $"turn {turn}: Show stands between the arrow and Throw");
                look?.Invoke($"turn {turn}, throw");
            }

            Presses.Button(f.Host, "ThrowButton");
            Assert.True(ui.ShowButton!.GameObject.ActiveInHierarchy);
            Assert.Equal([first, second], human.CardsThrownByUser);
            var stock = f.Controller.GetShuffleDeck();
            // LastPlayer still names the seat that played before the human, even though the human
            // has just thrown; on turn 2 that is seat 2, whose throw is the one to draw from.
            var previous = f.Players[TurnHandler.GetInstance()!.LastPlayer].CardsThrownByUser;
            Assert.Equal(fromThrow ? TutorialGamePlay.PickFromThrownCardsText : TutorialGamePlay.PickFromDeckText, lesson.HintText);
            Assert.Equal(fromThrow ? TutorialGamePlay.PickFromThrownCardsWhy : TutorialGamePlay.PickFromDeckWhy, lesson.WhyLabel!.Text);
            look?.Invoke($"turn {turn}, draw");
            // During the draw the same hint canvas is up on all three turns, also on turn 2, where
            // it was hidden before the throw.
            Assert.True(lesson.ThrowAnimationCanvas.ActiveSelf);
            // The top of the stock is both touchable and glowing when the lesson sends the player
            // there, and fails at least one of the two when it points to the thrown cards.
            Assert.Equal(!fromThrow, stock[0].Collider!.Enabled && stock[0].GetCardGlowObject()!.ActiveSelf);
            var target = fromThrow ? previous[0] : stock[0];
            Assert.True(target.Collider!.Enabled, $"turn {turn}: the card to draw cannot be touched");
            if (fromThrow)
            {
                Assert.Equal(2, TurnHandler.GetInstance()!.LastPlayer);
                Assert.All(stock, c => Assert.False(c.Collider!.Enabled));
                // Of the previous throw only its first card may be taken, so the lesson leaves a
                // single card to draw.
                Assert.All(previous.Skip(1), c => Assert.False(c.Collider!.Enabled));
            }

            Presses.Card(f.Host, target);
            Assert.Contains(target, human.PlayerCardList);
        }

        WaitForTurn(f, 4);
        Assert.Equal(2, human.PlayerCardList.Count);
        // With the hand locked, Show is the move left to make; the check below holds the two cards
        // to a total of 5 or less.
        Assert.All(human.PlayerCardList, c => Assert.False(c.Collider!.Enabled));
        Assert.True(Tarnel_Package.Tarnel_Scripts.Util.SumOf(human.PlayerCardList) <= 5, Describe(human.PlayerCardList));
        Assert.True(ui.ShowButton!.Interactable);
        Assert.Equal(TutorialGamePlay.ShowGameText, lesson.HintText);
        Assert.Equal(TutorialGamePlay.ShowGameWhy, lesson.WhyLabel!.Text);
        look?.Invoke("show");

        Presses.Button(f.Host, "ShowButton");
        Assert.True(lesson.TutorialFinishPanel!.ActiveSelf);
        Assert.False(lesson.SkipTutBtn!.GameObject.ActiveInHierarchy, "Skip still offered after the lesson's Show");
        // The finish panel stops game time, and Continue has to start it again before the result
        // list can be waited for.
        Assert.Equal(0f, Time.TimeScale);
        // The default of -1 tells a stored 0 from a setting that was never written, so this proves
        // the tutorial flag was cleared before Continue is pressed.
        Assert.Equal(0, f.Host.Runtime.Settings.GetInt(Constant.TarnelTut, -1));

        if (continueByEnter)
        {
            Presses.Key(f.Host, InputKey.Enter);
        }
        else
        {
            Presses.Button(f.Host, "TutorialFinishButton");
        }

        Assert.False(lesson.TutorialFinishPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(f.Host.RunUntil(() => ui.ScrollCanvas is { ActiveInHierarchy: true }, TurnSeconds), "no result list after the tutorial's Show");
        Assert.Equal(1, f.Host.Runtime.Settings.GetInt(Constant.KEY_TARNEL_PLAYED, 0));

        // A first game that ends in the player's own win.
        Assert.Equal(0, CheckConditions.GetInstance()!.GetWinnerPlayerIndex());
    }

    /// <summary>
    /// Turn 1 skips at once, as the loop does not run; turn 4 plays three whole turns first and
    /// skips when only Show is left.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SkipAtAnyTurnCountsAGameWonAndDealsAnOrdinaryOne(int turn)
    {
        using var f = TableFixture.Tutorial();
        for (var t = 1; t < turn; t++)
        {
            WaitForTurn(f, t);
            PlayLessonTurn(f, t);
        }

        WaitForTurn(f, turn);
        Presses.Button(f.Host, "SkipTutBtn");
        f.Host.RunFor(4);

        var settings = f.Host.Runtime.Settings;
        // A skipped lesson goes into the statistics as one game played and one won, and the new
        // deal must not add to either.
        Assert.Equal((1, 1), (settings.GetInt(Constant.KEY_TARNEL_PLAYED, 0), settings.GetInt(Constant.KEY_TARNEL_WON, 0)));
        Assert.False(Constant.IsTutorial);
        Assert.All(f.Players, p => Assert.Equal(5, p.PlayerCardList.Count));
    }

    /// <summary>
    /// Plays one of the first three turns without checks. The pair lies at positions 2 and 3 on
    /// turn 1 and at 1 and 2 later, matching the table in PlayLesson, but here the lower position
    /// is picked first, so the lesson has to accept either order.
    /// </summary>
    private static void PlayLessonTurn(TableFixture f, int turn)
    {
        var human = f.Players[0];
        var (a, b) = turn == 1 ? (2, 3) : (1, 2);
        var (first, second) = (human.PlayerCardList[a], human.PlayerCardList[b]);
        Presses.Card(f.Host, first);
        Presses.Card(f.Host, second);
        Presses.Button(f.Host, "ThrowButton");
        // The target is looked up after the throw; turn 2 takes the first card of the last
        // player's throw, the others the top of the stock.
        var target = turn == 2 ? f.Players[TurnHandler.GetInstance()!.LastPlayer].CardsThrownByUser[0] : f.Controller.GetShuffleDeck()[0];
        Presses.Card(f.Host, target);
    }

    [Fact]
    public void TheMoveHistoryOpenedDuringTheLessonLiesOverSkipAndTheHints()
    {
        using var f = TableFixture.Tutorial();
        WaitForTurn(f, 1);
        var skip = TutorialGamePlay.GetInstance()!.SkipTutBtn!;
        // Shows that Skip is on top to begin with; without this, the last check could pass for a
        // reason other than the open history.
        Assert.Same(skip, f.Host.Runtime.Ui.WidgetAt(skip.ScreenRect.Center));

        Presses.Key(f.Host, InputKey.M);
        Assert.True(MoveHistory.GetInstance()!.IsOpen);
        Assert.NotSame(skip, f.Host.Runtime.Ui.WidgetAt(skip.ScreenRect.Center));
    }

    // The hint's arrow stands over the card, tip down towards its top edge.
    private static bool PointsAt(GameObject hint, Card card)
    {
        var arrow = hint.GetComponent<TutorialHint>()!.Arrow!.ScreenRect;
        var at = TableLayoutCheck.CardRect(card);
        // The arrow's bottom may lie at most one unit below the card's top edge and less than its
        // own height above it. For a card at Y 400 and an arrow 40 high, a bottom at 361 to 401
        // passes, while 360 is too far off.
        return arrow.Center.X > at.X && arrow.Center.X < at.Right && arrow.Bottom <= at.Y + 1 && arrow.Bottom > at.Y - arrow.Height;
    }

    private static void WaitForTurn(TableFixture f, int turn)
    {
        var lesson = TutorialGamePlay.GetInstance()!;
        var human = f.Players[0];
        // The counter alone is not enough: the human's seat must also be active and not have
        // thrown yet, or the presses would come too early or too late in the turn.
        Assert.True(
            f.Host.RunUntil(() => lesson._turnCounter == turn && human.IsActive && !human.ThrewCard, TurnSeconds),
            $"the human's tutorial turn {turn} never came (at turn {lesson._turnCounter}); hands: {string.Join(" / ", f.Players.Select(p => Describe(p.PlayerCardList)))}");

        // Let the hands settle before pressing where the cards lie.
        f.Host.RunFor(1);
    }

    /// <summary>
    /// Writes a hand for failure messages as number#index pairs, parted by spaces.
    /// </summary>
    private static string Describe(List<Card> cards) => string.Join(" ", cards.Select(c => c.CardNum + "#" + c.Index));
}
