/*
 * Drives the settings panel with clicks at screen positions and checks three places for each
 * setting: the control, the stored value and the effect in the game. Speed and volume differ in
 * timing: a new speed waits for the panel to close, while the volume is stored and heard at once.
 * An open panel holds Time.TimeScale at 0, and the last test uses this to show that a bot's pause
 * is suspended and then resumed, not restarted.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.UI;

public class SettingsTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 1f)]
    public void TheSliderAndThePaceStartFromTheStoredSpeed(float? stored, float expected)
    {
        using var f = TableFixture.Dealt(3, s =>
        {
            // A null row writes nothing, so the key stays absent and the default speed of 1 is
            // expected.
            if (stored is { } speed)
            {
                s.SetFloat(Constant.TarnelGameSpeed, speed);
            }
        });
        var settings = SettingsTarnel.GetInstance()!;

        Assert.Equal(expected, settings.GameSpeed!.Value);
        Assert.Equal(expected, Time.TimeScale);
        Assert.False(settings.Settingpanel!.ActiveSelf);
        Assert.True(settings.Soundtick!.GameObject.ActiveSelf, "sound is on until switched off, and its tick shows it");

        // A speed no slider could have made is said once, however many readers meet it.
        f.Host.RunFor(2);
        // One log line is expected when a stored speed was replaced, as with 0 becoming 1. The
        // null case is named separately because null does not equal the expected 1 although
        // nothing was wrong.
        Assert.Equal(stored == expected || stored == null ? 0 : 1, f.Host.Runtime.Log.Recent.Count(l => l.StartsWith("stored game speed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ends of the slider stand for 0.5 and 2. At 0.665 a straight reading gives 0.5 + 0.665 ×
    /// 1.5 = 1.4975, yet exactly 1.5 is expected, so the slider settles on a step.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.5f)]
    [InlineData(0.665f, 1.5f)]
    [InlineData(1.0f, 2f)]
    public void ANewSpeedIsStoredAndTakesEffectOnlyWhenThePanelCloses(float alongSlider, float expected)
    {
        using var f = TableFixture.Dealt(3);
        var settings = SettingsTarnel.GetInstance()!;
        settings.SettingMenuShowHide(true);
        f.Host.Step();

        Press(f, SliderPoint(settings.GameSpeed!, alongSlider));

        Assert.Equal(expected, settings.GameSpeed!.Value);
        Assert.Equal(0f, Time.TimeScale);
        // While the panel is open the new speed shows on the slider alone: time stands still and
        // the key has not been written.
        Assert.False(f.Host.Runtime.Settings.HasKey(Constant.TarnelGameSpeed));
        Assert.False(f.Controller.IsGameActive);

        Press(f, f.Host.Runtime.Ui.ScreenRectOf("SettingsCloseButton").Center);

        // The default of -1 is no speed in the rows, so a missing key fails here instead of
        // passing for a stored value.
        Assert.Equal(expected, f.Host.Runtime.Settings.GetFloat(Constant.TarnelGameSpeed, -1f));
        Assert.Equal(expected, Time.TimeScale);
        Assert.True(f.Controller.IsGameActive);
        // The speed is back in the same frame as the click, but the panel is given half a second
        // to disappear.
        f.Host.RunFor(0.5);
        Assert.False(settings.Settingpanel!.ActiveSelf);

        // The pause menu's own resume plays at the new speed as well.
        Press(f, f.Host.Runtime.Ui.ScreenRectOf("PauseButton").Center);
        Assert.Equal(0f, Time.TimeScale);
        Press(f, f.Host.Runtime.Ui.ScreenRectOf("ResumeButton").Center);
        Assert.Equal(expected, Time.TimeScale);
    }

    [Fact]
    public void EscapeClosesThePanelLikeItsCloseButton()
    {
        using var f = TableFixture.Dealt(3);
        var settings = SettingsTarnel.GetInstance()!;
        settings.SettingMenuShowHide(true);
        f.Host.Step();

        f.Host.Input.PressBack();
        f.Host.Step();

        Assert.False(settings.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheSoundButtonSwitchesTheSoundItsTickAndTheStoredKey()
    {
        using var f = TableFixture.Dealt(3);
        var settings = SettingsTarnel.GetInstance()!;
        settings.SettingMenuShowHide(true);
        f.Host.Step();
        var seen = new List<(bool Sound, bool Tick, int Stored)>();

        // The first press switches the sound off and the second on again, so both directions are
        // covered from the starting state.
        for (var i = 0; i < 2; i++)
        {
            Press(f, f.Host.Runtime.Ui.ScreenRectOf("SoundButton").Center);
            seen.Add((Constant.shouldPlaySound, settings.Soundtick!.GameObject.ActiveSelf, f.Host.Runtime.Settings.GetInt("gamesound", -1)));
        }

        Assert.Equal([(false, false, 0), (true, true, 1)], seen);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    public void TheVolumeIsStoredAndHeardAtOnce(float alongSlider, float expected)
    {
        using var f = TableFixture.Dealt(3);
        var settings = SettingsTarnel.GetInstance()!;
        settings.SettingMenuShowHide(true);
        f.Host.Step();

        Press(f, SliderPoint(settings.Volume!, alongSlider));

        // The click lands on a pixel position, so the volume is compared to two decimals. The
        // panel is still open, which shows that storing does not wait for it to close.
        Assert.Equal(expected, f.Host.Runtime.Settings.GetFloat(Constant.GameVolume, -1f), 2);
        Assert.Equal(expected, MainAudioManager.GetInstance()!._as!.Volume, 2);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    public void ABotsThrowWaitsWhileThePanelIsOpenAndKeepsTheRestOfItsPause(double intoThePause)
    {
        using var f = TableFixture.Dealt(3);
        var (human, bot) = (f.Players[0], f.Players[1]);
        Assert.True(f.Host.RunUntil(() => human.IsActive && TurnHandler.PlayerTurn == 0, 10));
        // The bot plays the human's turn so that seat 1 comes up and its pause before throwing
        // begins.
        BotLogic.GetInstance()!.PlayTurn(human);
        Assert.True(f.Host.RunUntil(() => TurnHandler.PlayerTurn == 1, 10));
        f.Host.RunFor(intoThePause);
        var settings = SettingsTarnel.GetInstance()!;

        settings.SettingMenuShowHide(true);
        // The host runs on for five seconds with the panel open; the bot must not have thrown in
        // that time.
        f.Host.RunFor(5);
        Assert.False(bot.ThrewCard);
        settings.SettingMenuShowHide(false);
        var closedAt = Time.TimeSinceStart;
        Assert.True(f.Host.RunUntil(() => bot.ThrewCard, 2));

        // What is left of the pause is the whole wait less the part spent before the panel opened:
        // with 0.5 spent, the throw comes half a second sooner after closing than with 0. Compared
        // to one decimal, since time moves in frames.
        Assert.Equal(ConstantsTarnel.WaitBeforeThrowingCard - intoThePause, Time.TimeSinceStart - closedAt, 1);
    }

    /// <summary>
    /// Gives a point at mid height, the given fraction of the way from the left edge: 0 is the left
    /// end, 1 the right. A slider at X 100 and 200 wide gives 150 for 0.25.
    /// </summary>
    private static Vector2 SliderPoint(UiSlider slider, float along)
    {
        var rect = slider.ScreenRect;
        return new Vector2(rect.X + (along * rect.Width), rect.Center.Y);
    }

    /// <summary>
    /// The click is queued on the input and takes effect in the frame that Step runs, so callers
    /// can check the result straight away.
    /// </summary>
    private static void Press(TableFixture f, Vector2 pixel)
    {
        f.Host.Input.Click(pixel);
        f.Host.Step();
    }
}
