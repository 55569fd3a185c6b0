/*
 * Plays the app with seeded random input and checks after each step that no card is lost, doubled
 * or wrongly labelled. One roll per action picks a click anywhere, a card, a shown button, a key,
 * the back key or nothing; then the host steps a frame and CheckCards inspects the table. Cards
 * and ShownButtons find the targets afresh each time, since scenes and panels change under the
 * run. At the end the log, the scenes visited and the number of human throws show that the run was
 * clean and really reached a game.
 */
using System.Numerics;
using Common;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.AppShell;

/// <summary>Random presses, keys and back-key presses over every screen: the menu and its panels, the loading screen, the table.</summary>
public sealed class EveryScreenMonkeyTests
{
    private const int Actions = 50_000;

    private static readonly InputKey[] _keys =
        [InputKey.Left, InputKey.Right, InputKey.Up, InputKey.Down, InputKey.Space, InputKey.Enter, InputKey.Tab, InputKey.BackTab,
         InputKey.D, InputKey.T, InputKey.S, InputKey.H];

    [Theory]
    [InlineData(1)]
    public void Fifty_thousand_random_presses_and_keys_log_no_error_and_keep_every_card_in_one_place(int seed)
    {
        // Starts at the privacy notice, so the random input has to get past that screen too.
        using var f = new HomeFixture(privacyAccepted: false);
        f.Host.DrawFrames = true;
        // The seed fixes the input sequence, so a failure repeats with the same seed and the
        // action number in its message.
        var script = new GameRandom(seed);
        var scenes = new HashSet<string>();
        var buttons = new List<UiButton>();
        var (humanThrows, wasThrown) = (0, false);
        for (var i = 0; i < Actions; i++)
        {
            // At a table in play, mostly cards and keys: the buttons and the back key lead off it.
            var roll = script.Range(0, 100);
            // Three in four of the rolls from 45 up are replaced by 35, a card, or 80, a key. The
            // rest keep their value, so buttons, the back key and leaving still happen during a
            // game, only less often.
            if (GameController.GetInstance() is { IsGameActive: true } && f.Scene == Constant.TarnelScene && roll >= 45 && script.Range(0, 4) != 0)
            {
                roll = script.Range(0, 2) == 0 ? 35 : 80;
            }

            // A branch without a target falls through to the next: a roll of 35 with no card to
            // press tries a button, and with no button either it presses a key. Rolls from 92 up
            // give no input and just let time pass.
            if (roll < 30)
            {
                f.Host.Input.Click(new Vector2(script.Range(0, 1280), script.Range(0, 720)));
            }
            else if (roll < 45 && Cards(f).ToList() is { Count: > 0 } cards)
            {
                f.Host.Input.Click(cards[script.Range(0, cards.Count)]);
            }
            else if (roll < 75 && ShownButtons(f, buttons) > 0)
            {
                f.Host.Input.Click(buttons[script.Range(0, buttons.Count)].ScreenRect.Center);
            }
            else if (roll < 88)
            {
                f.Host.Input.PressKey(_keys[script.Range(0, _keys.Length)]);
            }
            else if (roll < 92)
            {
                f.Host.Input.PressBack();
            }

            // Now and then leave the table for home, as the table's own home control does.
            if (roll == 99 && f.Scene == Constant.TarnelScene)
            {
                SceneFlow.LeaveGameForHome();
            }

            // About one step in four lasts a quarter of a second, which mixes long frames in with
            // the normal ones.
            f.Host.Step(1, script.Range(0, 4) == 0 ? 0.25 : HeadlessHost.DefaultFrame);
            scenes.Add(f.Scene);
            CheckCards(f, i);
            var threw = f.Scene == Constant.TarnelScene && GameController.GetInstance()?.GetPlayersList() is [{ ThrewCard: true }, ..];
            // Counts the change from not thrown to thrown at seat 0, so a flag that stays up for
            // several frames counts once.
            humanThrows += threw && !wasThrown ? 1 : 0;
            wasThrown = threw;
        }

        Assert.DoesNotContain(f.Log, l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        // The three scenes must be among those visited; others may be there as well.
        Assert.Superset(new HashSet<string> { Constant.MainMenuScene, Constant.TarnelScene, Constant.TransactionScene }, scenes);
        Assert.True(humanThrows >= 5, $"the human threw only {humanThrows} times: the presses never reached a game");
    }

    // Where the cards that take a press lie on the screen.
    private static IEnumerable<Vector2> Cards(HomeFixture f) =>
        Camera.Main is not { } camera ? []
        : f.Host.Runtime.SpriteRenderers.Where(r => r.GameObject.GetComponent<Card>() is { Collider.IsActiveAndEnabled: true })
            .Select(r => camera.WorldToScreenPoint(r.Transform.Position));

    // The buttons a player can press now: shown, and on top where they are, so an open panel's backdrop
    // keeps the table's controls under it out of the draw, as it keeps them from a player's pointer.
    private static int ShownButtons(HomeFixture f, List<UiButton> into)
    {
        // The caller's list is reused and refilled on each call; the returned count lets the
        // caller fill and test it in one condition.
        into.Clear();
        var runtime = f.Host.Runtime;
        foreach (var root in runtime.Scenes.ActiveScene.Roots.Concat(runtime.Scenes.PersistentScene.Roots))
        {
            var found = new List<UiButton>();
            root.GetComponentsInChildren(found);
            into.AddRange(found.Where(b => b.IsActiveAndEnabled && b.ScreenRect.Width > 0 && ReferenceEquals(runtime.Ui.WidgetAt(b.ScreenRect.Center), b)));
        }

        return into.Count;
    }

    private static void CheckCards(HomeFixture f, int action)
    {
        if (f.Scene != Constant.TarnelScene || GameController.GetInstance() is not { } controller)
        {
            return;
        }

        // One set spans the hands and the stock, so Add fails for a card met twice, wherever the
        // two places are. A card in a hand must carry its seat's index, one in the stock the code
        // 10.
        var seen = new HashSet<Card>();
        var seats = controller.GetPlayersList();
        for (var s = 0; s < seats.Count; s++)
        {
            var p = seats[s];
            Assert.True(p.PlayerCardList.Count <= 5, $"action {action}: a seat holds {p.PlayerCardList.Count} cards");
            foreach (var c in p.PlayerCardList)
            {
                Assert.True(seen.Add(c), $"action {action}: {c.GameObject.Name} is in two places");
                Assert.True(c.ParentListIndex == s, $"action {action}: {c.GameObject.Name} in hand {s} has code {c.ParentListIndex}");
            }
        }

        foreach (var c in controller.GetShuffleDeck())
        {
            Assert.True(seen.Add(c), $"action {action}: {c.GameObject.Name} is in the stock and somewhere else");
            Assert.True(c.ParentListIndex == 10, $"action {action}: {c.GameObject.Name} in the stock has code {c.ParentListIndex}");
        }

        // Cards outside hands and stock, such as thrown ones, are not visited above. This count
        // covers them: either no cards exist yet or the full 52 do.
        var live = f.Host.Runtime.SpriteRenderers.Count(r => r.GameObject.GetComponent<Card>() != null && !r.GameObject.IsDestroyed);
        Assert.True(live is 0 or 52, $"action {action}: {live} card objects alive");
    }
}
