/*
 * Follows the stored opponent level from the preferences through the buttons to the bots that get
 * seated. BotLogic.BotOf gives a SharpSeatBot for a sharp seat and null for a classic one, so the
 * seats show which level a deal used. Both tests press real buttons on a running table and read
 * the captions back.
 */
using Tarnel.Engine;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Tests.Game.Table;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots.Sharp;

/// <summary>The opponents' level: stored, chosen on the start panel for the game it deals, in the settings for the next.</summary>
public sealed class OpponentLevelTests
{
    /// <summary>
    /// Each press switches to the other level. An unknown stored value, 7, counts as classic, and
    /// the tutorial stays classic even when sharp is stored.
    /// </summary>
    [Theory]
    [InlineData(false, OpponentLevel.Classic, 0, false)]
    [InlineData(false, OpponentLevel.Classic, 1, true)]
    [InlineData(false, OpponentLevel.Sharp, 0, true)]
    [InlineData(false, OpponentLevel.Sharp, 1, false)]
    [InlineData(false, 7, 0, false)]
    [InlineData(true, OpponentLevel.Sharp, 0, false)]
    public void TheStartPanelChoosesTheLevelOfTheGameItDeals(bool tutorial, int stored, int presses, bool sharp)
    {
        // The level is stored through the callback, so that the start panel finds it when it
        // opens.
        using var f = TableFixture.Started(null, tutorial, s => s.SetInt(OpponentLevel.Key, stored));
        if (!tutorial)
        {
            for (var k = 0; k < presses; k++)
            {
                Presses.Button(f.Host, "OpponentLevelButton");
            }

            Assert.Equal(OpponentLevel.Name(sharp ? OpponentLevel.Sharp : OpponentLevel.Classic), Caption("OpponentLevelButton"));
            Presses.Button(f.Host, "StartButton");
            f.Host.RunFor(4);
        }

        Assert.Equal(sharp, BotLogic.GetInstance()!.BotOf(1) is SharpSeatBot);
        // The last seat is checked as well as the first opponent, so a level given to only one of
        // them fails.
        Assert.Equal(sharp, BotLogic.GetInstance()!.BotOf(f.Players.Count - 1) is SharpSeatBot);
        Assert.Null(BotLogic.GetInstance()!.BotOf(0));
    }

    [Fact]
    public void TheSettingsChangeTheLevelForTheNextGameOnly()
    {
        using var f = TableFixture.Dealt(3);
        UiManager.GetInstance()!.SettingsBtnPress();
        f.Host.Step();
        Presses.Button(f.Host, "OpponentLevelSwitch");

        Assert.Equal(OpponentLevel.Sharp, PlayerPrefs.GetInt(OpponentLevel.Key));
        Assert.Equal("Sharp", Caption("OpponentLevelSwitch"));
        // The new level is stored at once, but the running game keeps its seats; only the scene
        // loaded below picks it up.
        Assert.Null(BotLogic.GetInstance()!.BotOf(1));

        f.Host.Runtime.Scenes.LoadImmediately("TarnelGame");
        f.Host.RunFor(4);
        Assert.IsType<SharpSeatBot>(BotLogic.GetInstance()!.BotOf(1));
    }

    private static string Caption(string button) =>
        GameObject.Find(button)!.GetComponent<OpponentLevelCaption>()!.Caption!.Text;
}
