/*
 * Checks how frame time turns into game time and real time, and how one long frame is capped. The
 * first test steps a headless host by fixed frame lengths, while the others drive a runtime from a
 * manual clock, advancing it before each RunFrame.
 */
using System.Collections;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class ClockTests
{
    private const double Fps60 = 1.0 / 60.0;

    /// <summary>
    /// Game time is frames × frame length × scale, so 3 frames of 0.1 at scale 2 give 0.6, or 0.2 a
    /// frame. Negative, NaN and infinite scales count as 0 and stop game time, but real time goes
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, Fps60, 1.0)]
    [InlineData(0.5f, 60, Fps60, 0.5)]
    [InlineData(2f, 3, 0.1, 0.6)]
    [InlineData(0f, 60, Fps60, 0.0)]
    [InlineData(-1f, 10, 0.1, 0.0)]
    [InlineData(float.NaN, 10, 0.1, 0.0)]
    [InlineData(float.PositiveInfinity, 10, 0.1, 0.0)]
    public void Game_time_is_real_frame_time_times_the_scale_and_real_time_always_advances(float timeScale, int frames, double frame, double game)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;

        host.Step(frames, frame);

        Assert.Equal(game, Time.TimeSinceStart, 4);
        Assert.Equal(frames * frame, Time.RealtimeSinceStartup, 4);
        Assert.Equal(game / frames, Time.DeltaTime, 5);
        Assert.Equal(frame, Time.UnscaledDeltaTime, 5);
        Assert.Equal(frames, Time.FrameCount);
        Assert.True(Time.TimeScale >= 0, "a time scale that cannot run reads as 0");
    }

    /// <summary>
    /// Frames up to 0.25 s count in full and longer ones count as 0.25. The cap applies to real
    /// seconds as well as game seconds.
    /// </summary>
    [Theory]
    [InlineData(2.0, 0.25)]
    [InlineData(0.25, 0.25)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.0, 0.0)]
    public void One_frame_counts_at_most_the_longest_frame_the_host_allows(double frame, double counted)
    {
        var clock = new ManualClock();
        using var runtime = new Runtime(new RuntimeOptions { Clock = clock, MaxFrameSeconds = 0.25 });

        clock.Advance(frame);
        runtime.RunFrame();

        Assert.Equal(counted, runtime.Clock.UnscaledDeltaTime, 6);
        Assert.Equal(counted, runtime.Clock.GameSeconds, 6);
        Assert.Equal(counted, runtime.Clock.RealSeconds, 6);
    }

    [Fact]
    public void A_stall_under_the_clamp_does_not_let_a_bot_pause_be_skipped()
    {
        var clock = new ManualClock();
        using var runtime = new Runtime(new RuntimeOptions { Clock = clock, MaxFrameSeconds = 0.25 });
        var probe = Probe.Create("bot");
        var resumed = false;
        probe.StartSequence(Wait());

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.8f);
            resumed = true;
        }

        // Each 5 s stall counts as 0.25 s, so three make 0.75, just short of the 0.8 s pause. The
        // fourth brings it to 1.0 and the sequence resumes.
        for (var i = 0; i < 3; i++)
        {
            clock.Advance(5.0);
            runtime.RunFrame();
        }

        Assert.False(resumed);
        clock.Advance(5.0);
        runtime.RunFrame();
        Assert.True(resumed);
    }
}
