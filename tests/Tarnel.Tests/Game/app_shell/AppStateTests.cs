/*
 * Checks state that outlives a scene: the shared card sprites, which must stay with the first
 * ResourcesLoad object, and the static fields, which GameStatics.ResetAll must clear. Objects do
 * their start-up work when the host steps, so each creation is followed by a step before anything
 * is read.
 */
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class AppStateTests
{
    [Fact]
    public void TheSharedSpritesLoadOnceAndOutliveTheirScene()
    {
        using var f = CoreFixture.Bare();
        var first = new GameObject("ResourcesLoad").AddComponent<ResourcesLoad>();
        f.Host.Step();

        Assert.Equal(2, first.FrontCardSpriteList.Count);
        Assert.All(first.FrontCardSpriteList, list => Assert.Equal(52, list.Count));
        // The path holds the design's list position and then the card index, so [1][51] ends in
        // 1/51.
        Assert.Equal("Images/cards/1/51", first.FrontCardSpriteList[1][51].Path);
        Assert.Same(first.Colors, Constant.ColorListed);
        Assert.True(Constant.ColorListed.Count >= 8);

        SceneManager.LoadScene(CoreFixture.BareScene);
        f.Host.Step();
        var second = new GameObject("ResourcesLoad").AddComponent<ResourcesLoad>();
        f.Host.Step();

        Assert.False(first.GameObject.IsDestroyed);
        // The later copy gives way, so references to the first object and its lists stay valid
        // after a scene load.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, ResourcesLoad.GetInstance());
        Assert.Equal(52, first.FrontCardSpriteList[0].Count);
    }

    [Fact]
    public void ResetAllForgetsEveryManagerAndTheKeptSettings()
    {
        // The values are changed from their defaults and the managers seen to exist first;
        // otherwise the checks after the reset would prove nothing.
        using (var f = CoreFixture.AtFirstTurn(5))
        {
            Constant.IsLastPlayedTutorial = true;
            TurnHandler.PlayerTurn = 3;
            Assert.NotNull(GameController.Instance);
            Assert.NotNull(Deck.Instance);
        }

        GameStatics.ResetAll();

        Assert.Null(GameController.Instance);
        Assert.Null(Deck.Instance);
        Assert.Null(CheckConditions.Instance);
        // The defaults are three players, a winning score of 5 and no game starting.
        Assert.Equal((3, 5, false), (GameController.PlayerNum, GameController.WinningScore, GameController.StartingGame));
        Assert.Equal(0, TurnHandler.PlayerTurn);
        Assert.False(Constant.IsLastPlayedTutorial);
    }
}
