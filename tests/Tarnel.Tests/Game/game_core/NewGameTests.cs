/*
 * Checks which path a restart takes and when a loaded scene counts as the tutorial. Stored
 * settings drive both: the fixture writes them before the scene loads, and each test then runs
 * frames and reads back the settings, the static flags or the new table.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Core;

public sealed class NewGameTests
{
    [Fact]
    public void TheRatingPanelComesFirstUntilItWasShownOnce()
    {
        using var f = CoreFixture.AtFirstTurn(3);

        f.Controller.RestartGame();

        Assert.Equal(1, PlayerPrefs.GetInt(Constant.KEY_TARNEL_RATE_SHOWN));
    }

    [Fact]
    public void ANewGameReloadsTheTableWithTheSameSeats()
    {
        using var f = CoreFixture.AtFirstTurn(4, prepare: s =>
        {
            // With the rating panel already marked as shown, RestartGame goes on to reload the
            // table. The raised maximum lets the hand of 6 below show.
            s.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
            CoreFixture.ShowableMaximum(s);
        });
        // f.Controller looks up the current instance at each read, so the old one must be kept
        // here to compare after the reload.
        var before = f.Controller;
        f.SetHand(f.Players[0], CoreFixture.LowestHand);
        f.Controller.AllPlayerShowCards();
        Assert.True(f.Controller.ShowCalled);
        f.Host.RunFor(2);

        f.Controller.RestartGame();
        Assert.True(f.Host.RunUntil(() => f.Players.Count > 0 && f.Players[0].IsActive, 6));

        Assert.NotSame(before, f.Controller);
        Assert.True(before.GameObject.IsDestroyed);
        Assert.Equal(4, f.Players.Count);
        // Four hands of five cards leave 32 in the stock.
        Assert.Equal(52 - 20, f.Stock.Count);
        Assert.False(f.Controller.ShowCalled);
        Assert.Equal(1, PlayerPrefs.GetInt(Constant.KEY_TARNEL_RATE_SHOWN));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(-2, true)]
    [InlineData(1, false)]
    public void TheFirstGameOnADeviceIsTheTutorial(int? played, bool tutorial)
    {
        using var f = CoreFixture.Game(3, prepare: s =>
        {
            // The fixture has already stored 1 under this key, so only deleting it gives the null
            // row a device with no count.
            s.DeleteKey(Constant.KEY_TARNEL_PLAYED);
            if (played is { } n)
            {
                s.SetInt(Constant.KEY_TARNEL_PLAYED, n);
            }
        });

        f.Host.Step();

        Assert.Equal(tutorial, Constant.IsTutorial);
        Assert.Equal(tutorial, Constant.IsLastPlayedTutorial);
    }

    [Fact]
    public void AfterTheTutorialsShowTheNextGameIsNormal()
    {
        using var f = Tarnel.Tests.Game.Table.TableFixture.Tutorial();
        Assert.True(Constant.IsTutorial);

        // The lesson played to its Show and its finish panel's Continue.
        Tarnel.Tests.Game.Table.TutorialPlayTests.PlayLesson(f, null);
        SceneManager.LoadScene(Constant.TarnelScene);
        f.Host.Step(2);

        Assert.False(Constant.IsTutorial);
        Assert.False(Constant.IsLastPlayedTutorial);
    }
}
