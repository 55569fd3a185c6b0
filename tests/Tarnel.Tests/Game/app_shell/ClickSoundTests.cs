/*
 * Checks that a press on a game-screen button plays one click, or none for the sound button, which
 * is marked silent.
 */
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.UI;

public class ClickSoundTests
{
    [Theory]
    [InlineData("SettingsCloseButton", 1)]
    [InlineData("PauseUnfocusedButton", 1)]
    [InlineData("SoundButton", 0)]
    public void EveryButtonOfTheGameScreenClicksUnlessMarkedSilent(string button, int clicks)
    {
        using var f = TableFixture.Dealt(3);
        SettingsTarnel.GetInstance()!.SettingMenuShowHide(true);
        f.Host.Step();
        // Drops the sounds of the deal and of opening the settings, so only the press is counted.
        f.Host.Audio.Played.Clear();

        f.Host.Input.Click(f.Host.Runtime.Ui.ScreenRectOf(button).Center);
        f.Host.Step();

        Assert.Equal(clicks, f.Host.Audio.Played.Count(c => c == "clicksound"));
    }
}
