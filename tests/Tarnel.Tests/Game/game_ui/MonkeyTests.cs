using System.Numerics;
using Common;
using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>Random presses and keys over the game screen and its panels, with the real bots playing their seats.</summary>
public sealed class MonkeyTests
{
    private const int Events = 20_000;
    private const int Seed = 8086;

    private static readonly InputKey[] _keys =
        [InputKey.Left, InputKey.Right, InputKey.Up, InputKey.Down, InputKey.Space, InputKey.Enter, InputKey.Tab, InputKey.BackTab,
         InputKey.D, InputKey.T, InputKey.S, InputKey.H];

    [Fact]
    public void Twenty_thousand_random_presses_and_keys_keep_every_card_in_one_place_and_log_no_exception()
    {
        using var f = CoreFixture.Game(4, Seed, s => s.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1));
        f.Host.DrawFrames = false;
        var random = new Random(Seed);
        var (deals, humanThrows, shows) = (0, 0, 0);
        var wasThrown = false;
        var lastDeal = (GameController?)null;
        var lastShow = (GameController?)null;
        for (var e = 0; e < Events; e++)
        {
            var at = $"seed {Seed}, event {e}";
            if (f.Host.Runtime.Scenes.ActiveScene.Name != Constant.TarnelScene)
            {
                // Leaving for home is one of the moves; the monkey comes straight back to a new table.
                SceneManager.LoadScene(Constant.TarnelScene);
                f.Host.Step();
                continue;
            }

            LetBotsPlay();
            Poke(f.Host, random);
            f.Host.Step(1, random.Next(8) == 0 ? 0.1 + (random.NextDouble() * 0.4) : 1.0 / 60.0);
            if (e % 20 == 0)
            {
                var fault = f.Log.FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal));
                Assert.True(fault == null, $"{at}: {fault}");
            }

            var controller = GameController.GetInstance();
            if (controller == null || f.Host.Runtime.Scenes.ActiveScene.Name != Constant.TarnelScene
                || controller.GetPlayersList().Count != GameController.PlayerNum || CardCount(f.Host) != 52)
            {
                continue;
            }

            if (!ReferenceEquals(controller, lastDeal))
            {
                (deals, lastDeal) = (deals + 1, controller);
            }

            SimulationTests.CheckTable(f, GameController.PlayerNum, at, e);
            var human = controller.GetPlayersList()[0];
            humanThrows += human.ThrewCard && !wasThrown ? 1 : 0;
            wasThrown = human.ThrewCard;
            if (controller.ShowCalled && !ReferenceEquals(controller, lastShow))
            {
                (shows, lastShow) = (shows + 1, controller);
            }
        }

        // The run went somewhere: several tables, the human's own throws among them.
        Assert.True(deals >= 3 && humanThrows >= 10, $"{deals} deals, {humanThrows} throws by the human, {shows} shows");
    }

    private static void LetBotsPlay()
    {
        var bots = BotLogic.GetInstance();
        for (var seat = 1; bots != null && seat < 5; seat++)
        {
            bots.SetSeatBot(seat, null);
        }
    }

    // Some presses land anywhere; more on something that takes them: a card, or now and then a shown button.
    private static void Poke(HeadlessHost host, Random random)
    {
        var roll = random.Next(10);
        if (roll < 3)
        {
            host.Input.PressKey(_keys[random.Next(_keys.Length)]);
            return;
        }

        if (roll == 3)
        {
            // Rarely: its question's Leave ends the table, and a game to its end needs the table to stay.
            if (random.Next(40) == 0)
            {
                host.Input.PressBack();
            }

            return;
        }

        if (roll < 6 || Camera.Main is not { } camera)
        {
            host.Input.Click(new Vector2(random.Next(host.Runtime.ScreenWidth), random.Next(host.Runtime.ScreenHeight)));
            return;
        }

        var targets = host.Runtime.SpriteRenderers.Where(r => r.GameObject.GetComponent<Card>() is { } c && c.Collider is { IsActiveAndEnabled: true })
            .Select(r => camera.WorldToScreenPoint(r.Transform.Position)).ToList();
        var buttons = new List<UiButton>();
        foreach (var root in host.Runtime.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }

        // A button now and then: they lead off the table (new game, home), which a game to its end needs less often.
        if (targets.Count == 0 || random.Next(4) == 0)
        {
            var pausing = random.Next(10) == 0;
            targets = [.. buttons.Where(b => b.IsActiveAndEnabled && (pausing || b.GameObject.Name != "PauseButton")).Select(b => b.ScreenRect.Center)];
        }

        if (targets.Count > 0)
        {
            host.Input.Click(targets[random.Next(targets.Count)]);
        }
    }

    private static int CardCount(HeadlessHost host) => host.Runtime.SpriteRenderers.Count(r => r.GameObject.GetComponent<Card>() != null && !r.GameObject.IsDestroyed);
}
