/*
 * Takes the window's focus away and gives it back through the host's input, stepping frames so
 * that the game notices, and checks the time scale and the sounds played. Two stored switches
 * govern this, one for pausing and one for muting, and both act as switched on when nothing is
 * stored. The last test flips them through the settings panel and reads them back from the store.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.UI;

public class WindowFocusTests
{
    /// <summary>
    /// The two numbers are the time scale while away and after return. With the panel open both are
    /// 0: regaining focus must not undo a pause that focus did not cause.
    /// </summary>
    [Theory]
    [InlineData("nothing stored: the table stops and goes on", null, false, 0f, 1.5f)]
    [InlineData("pause switched off: the table plays on", 0, false, 1.5f, 1.5f)]
    [InlineData("a panel was open: it stays stopped on return", 1, true, 0f, 0f)]
    public void TheTableHoldsWhileTheWindowIsInTheBackground(string name, int? pauseSwitch, bool panelOpen, float away, float back)
    {
        using var f = TableFixture.Dealt(3, s =>
        {
            s.SetFloat(Constant.TarnelGameSpeed, 1.5f);
            if (pauseSwitch is { } on)
            {
                s.SetInt(Constant.PauseWhenUnfocused, on);
            }
        });
        if (panelOpen)
        {
            SettingsTarnel.GetInstance()!.SettingMenuShowHide(true);
        }

        f.Host.Input.SetFocus(false);
        f.Host.Step(5);
        // Time.TimeScale is global and changes on return, so the value seen while away is copied
        // first.
        var seenAway = Time.TimeScale;
        f.Host.Input.SetFocus(true);
        f.Host.Step();

        Assert.True((away, back) == (seenAway, Time.TimeScale), $"{name}: expected {away}/{back}, got {seenAway}/{Time.TimeScale}");
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void TheSoundFallsSilentWhileTheWindowIsInTheBackground(int? muteSwitch, bool muted)
    {
        using var f = TableFixture.Dealt(3, s =>
        {
            if (muteSwitch is { } on)
            {
                s.SetInt(Constant.MuteWhenUnfocused, on);
            }
        });
        var audio = MainAudioManager.GetInstance()!;
        // Sounds from the deal are dropped, so the counts below cover only the two plays made
        // here.
        f.Host.Audio.Played.Clear();

        f.Host.Input.SetFocus(false);
        f.Host.Step();
        audio.PlayAudio(Constant.SpreadSound, true);
        var playedAway = f.Host.Audio.Played.Count;
        f.Host.Input.SetFocus(true);
        f.Host.Step();
        audio.PlayAudio(Constant.SpreadSound, true);

        // The list accumulates: muted gives 0 away and 1 after return, unmuted gives 1 and then 2.
        Assert.Equal((muted ? 0 : 1, muted ? 1 : 2), (playedAway, f.Host.Audio.Played.Count));
    }

    [Fact]
    public void BothBackgroundSwitchesFlipAndAreStored()
    {
        using var f = TableFixture.Dealt(3);
        var settings = SettingsTarnel.GetInstance()!;
        // The panel is opened and given a frame before the buttons' screen positions are read for
        // real clicks.
        settings.SettingMenuShowHide(true);
        f.Host.Step();

        foreach (var name in new[] { "PauseUnfocusedButton", "MuteUnfocusedButton" })
        {
            f.Host.Input.Click(f.Host.Runtime.Ui.ScreenRectOf(name).Center);
            f.Host.Step();
        }

        var settingsStore = f.Host.Runtime.Settings;
        // One click each turns the default on into a stored 0; -1 would mean that nothing was
        // written.
        Assert.Equal((0, 0), (settingsStore.GetInt(Constant.PauseWhenUnfocused, -1), settingsStore.GetInt(Constant.MuteWhenUnfocused, -1)));
        Assert.False(settings.PauseUnfocusedTick!.GameObject.ActiveSelf || settings.MuteUnfocusedTick!.GameObject.ActiveSelf);
    }
}
