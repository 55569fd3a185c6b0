/*
 * Follows the game from scene to scene in the home fixture: from the loading screen to its target,
 * from the menu to the table, and from the table back home. A scene change is requested first and
 * shows only after the host has stepped, so the tests step or run the host before they look at the
 * current scene. Constant.SceneToLoad is the static value that tells the loading screen where to
 * go.
 */
using Common;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.AppShell;

public sealed class SceneFlowTests
{
    [Theory]
    [InlineData("main", "main", 3)]
    [InlineData("TarnelGame", "TarnelGame", 4)]   // the first lead into the game stores 4
    [InlineData("", "main", 3)]
    [InlineData("NoSuchScene", "main", 3)]
    [InlineData("gallery", "main", 3)]            // registered, but not a place this screen leads to
    public void The_loading_screen_leads_to_a_scene_it_knows_and_home_otherwise(string requested, string reached, int clicked)
    {
        using var f = new HomeFixture();
        // The target must be in place before the loading screen opens.
        Constant.SceneToLoad = requested;
        SceneManager.LoadScene(Constant.TransactionScene);
        f.Host.Step();
        Assert.Equal(Constant.TransactionScene, f.Scene);

        f.RunUntilScene(reached);
        // A name that is not accepted is also replaced in SceneToLoad: "gallery" reads "main"
        // afterwards.
        Assert.Equal(reached, Constant.SceneToLoad);
        Assert.Equal(clicked, f.Settings.GetInt(Constant.KEY_TARNEL_CLICKED, Constant.TarnelClickedDefault));
    }

    [Fact]
    public void The_loading_caption_counts_dots_up_every_quarter_second_and_the_loader_fills_once_a_second()
    {
        using var f = new HomeFixture();

        // A screen kept across its own load of the menu, so its sequences can be watched for longer than it lives.
        var screen = new GameObject("screen").AddComponent<SceneTransactionScript>();
        var text = new GameObject("text").AddComponent<UiText>();
        text.Text = SceneTransactionScript.Caption;
        var loader = new GameObject("loader").AddComponent<UiImage>();
        loader.FillAmount = 0;
        screen.LoadingText = text;
        screen.Loader = loader;
        // With three dots at most, the caption has a cycle of four: one, two, three, none.
        screen.TotalDots = 3;
        foreach (var o in new[] { screen.GameObject, text.GameObject, loader.GameObject })
        {
            GameObject.DontDestroyOnLoad(o);
        }

        var captions = new List<string>();
        f.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            captions.Add(text.Text);
            f.Host.RunFor(0.25);
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading.."], captions.Take(6));
        // The caption loop has used up 1.5 seconds, or six fill steps: 0.25, 0.5, 0.75, 1, 0.25,
        // 0.5. That is why the first reading here is 0.5.
        var fills = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            fills.Add(loader.FillAmount);
            f.Host.RunFor(0.25);
        }

        // A quarter more each step, back to empty after full.
        Assert.Equal([0.5f, 0.75f, 1f, 0.25f, 0.5f, 0.75f, 1f, 0.25f], fills.Select(v => MathF.Round(v * 4) / 4));
    }

    [Fact]
    public void Play_goes_straight_to_the_table_and_leaving_the_table_goes_home_through_the_loading_screen()
    {
        using var f = new HomeFixture();
        f.Press("Play");
        Assert.Equal(Constant.TarnelScene, f.Scene);
        f.Host.RunFor(4);
        Assert.True(GameController.StartingGame);

        // Leaving passes through the loading screen, and the starting flag must be down by the
        // time that screen shows, not only once the menu is back.
        SceneFlow.LeaveGameForHome();
        f.Host.Step();
        Assert.Equal(Constant.TransactionScene, f.Scene);
        Assert.False(GameController.StartingGame);
        f.RunUntilScene(Constant.MainMenuScene);
        Assert.NotNull(f.Home);
    }
}
