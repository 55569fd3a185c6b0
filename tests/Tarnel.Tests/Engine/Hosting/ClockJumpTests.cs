/*
 * Plays one set of waiting sequences under two ways of driving a HeadlessHost, fixed small steps
 * and JumpToNextWakeUp, and compares what happened. Story builds the set, calls the given frame
 * action until each label has been noted, and returns the labels with their game times, the frame
 * count and the state of the glide. The other tests look at a jump with no timed wait ahead, and
 * at SecondsToNextWakeUp, which counts in real seconds. Time is static, so a test makes its host
 * first and sets the scale afterwards.
 */
using System.Collections;
using System.Globalization;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

/// <summary>A headless run that jumps the clock from one wake-up to the next tells the same story as one of small frames.</summary>
public sealed class ClockJumpTests
{
    // Game waits chained and side by side, a real-time wait, and a glide that moves every frame.
    private static readonly string[] _expectedStory = ["A1 0.800", "B 0.900", "A2 1.400", "R 1.500", "A3 2.000"];

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Jumps_land_exactly_on_each_wake_up_and_keep_the_order_of_small_frames(float timeScale)
    {
        // The step is real time: at scale 2 each 1/240 s frame carries 1/120 s of game time, at
        // scale 0.5 only 1/480 s.
        var (stepped, _, steppedGlide) = Story(timeScale, h => h.Step(1, 1.0 / 240.0));
        var (jumped, jumpFrames, jumpedGlide) = Story(timeScale, h => Assert.True(h.JumpToNextWakeUp()));

        // Game-time stamps: small frames land up to a frame late, jumps exactly on time.
        Assert.Equal(Labels(stepped), Labels(jumped));
        Assert.Equal(_expectedStory, jumped);
        // One frame for each of the wake-ups at 0.8, 0.9, 1.4, 1.5 and 2.0. The glide wants every
        // frame, yet it adds none while a timed wait lies ahead.
        Assert.Equal(_expectedStory.Length, jumpFrames);
        Assert.Equal(1f, steppedGlide);
        Assert.Equal(1f, jumpedGlide);
    }

    [Theory]
    [InlineData("nothing running", false, 0.0)]
    [InlineData("game wait while time stands still", false, 0.0)]
    [InlineData("only a glide", true, 0.25)]
    public void Without_a_timed_wake_up_the_jump_is_one_frame_by_frame_step_or_nothing(string situation, bool runs, double advanced)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("host");
        if (situation == "game wait while time stands still")
        {
            // At scale 0 game time does not move, so the wait has no end to jump to: the jump must
            // return false and leave both clock and frame count alone.
            Time.TimeScale = 0;
            probe.StartSequence(After(new WaitForSeconds(0.5f), () => { }));
        }
        else if (situation == "only a glide")
        {
            probe.StartSequence(Glide(() => { }));
        }

        var framesBefore = Time.FrameCount;
        Assert.Equal(runs, host.JumpToNextWakeUp());
        Assert.Equal(runs ? 1 : 0, Time.FrameCount - framesBefore);
        Assert.Equal(advanced, host.Clock.CurrentSeconds, 9);
    }

    [Theory]
    [InlineData("nothing running", double.PositiveInfinity)]
    [InlineData("a game wait", 0.5)]
    [InlineData("a game wait at half speed", 1.0)]
    [InlineData("a game wait and a shorter real one", 0.3)]
    [InlineData("a glide beside a game wait", 0.0)]
    [InlineData("a behaviour not yet started", 0.0)]
    public void The_runtime_says_how_long_its_frames_will_have_nothing_to_do(string situation, double seconds)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("host");
        // Gets the probe's start out of the way. A behaviour that has yet to start makes the
        // answer 0, as the newcomer below shows, and would hide the waits.
        host.Step(1, 1.0 / 60.0);
        // Half a second of game time at half speed takes 0.5 / 0.5 = 1.0 real seconds, which is
        // the answer expected for that case.
        Time.TimeScale = situation == "a game wait at half speed" ? 0.5f : 1f;
        if (situation != "nothing running")
        {
            probe.StartSequence(After(new WaitForSeconds(0.5f), () => { }));
        }

        switch (situation)
        {
            case "a game wait and a shorter real one":
                probe.StartSequence(After(new WaitForRealSeconds(0.3f), () => { }));
                break;
            case "a glide beside a game wait":
                probe.StartSequence(Glide(() => { }));
                break;
            case "a behaviour not yet started":
                _ = Probe.Create("newcomer");
                break;
        }

        Assert.Equal(seconds, host.Runtime.SecondsToNextWakeUp, 6);
    }

    /// <summary>
    /// The frame action must move the host on by at least one frame per call. The count returned
    /// includes frames run after the last label, so the jumping test also proves that none were
    /// left over.
    /// </summary>
    private static (List<string> Story, long Frames, float Glide) Story(float timeScale, Action<HeadlessHost> frame)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        var probe = Probe.Create("host");
        var story = new List<string>();
        var glide = 0f;
        void Note(string label) => story.Add(string.Create(CultureInfo.InvariantCulture, $"{label} {Time.TimeSinceStart:0.000}"));

        probe.StartSequence(Chain(Note));
        probe.StartSequence(After(new WaitForSeconds(0.9f), () => Note("B")));
        // The real-time wait falls at game time 1.5 whatever the scale.
        probe.StartSequence(After(new WaitForRealSeconds(1.5f / timeScale), () => Note("R")));
        // Only the end of the sequence sets this, so a 1 means that the glide ran to its finish
        // and not merely that it moved.
        probe.StartSequence(Glide(() => glide = 1f));
        while (story.Count < _expectedStory.Length)
        {
            // Turns a story that gets stuck into a failure that shows how far it came. The slowest
            // run needs 2.0 / 0.5 = 4 real seconds, about 960 small frames, far below the limit.
            Assert.True(Time.FrameCount < 10_000, "the story never ended: " + string.Join(", ", story));
            frame(host);
        }

        // Whatever is left (the glide's last frames) runs out before the glide is read.
        while (host.JumpToNextWakeUp())
        {
        }

        return (story, Time.FrameCount, glide);
    }

    /// <summary>
    /// Each wait begins when the one before it has ended, so the times add up: 0.8, then 1.4, then
    /// 2.0.
    /// </summary>
    private static IEnumerator Chain(Action<string> note)
    {
        yield return new WaitForSeconds(0.8f);
        note("A1");
        yield return new WaitForSeconds(0.6f);
        note("A2");
        yield return new WaitForSeconds(0.6f);
        note("A3");
    }

    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    // A card glide in miniature: it moves by each frame's game time until a second has passed.
    private static IEnumerator Glide(Action done)
    {
        // In the jumping run the first three frames carry 0.8, 0.1 and 0.5 s, so elapsed goes 0.8,
        // 0.9, 1.4 and done is called on the fourth.
        var elapsed = 0f;
        while (elapsed < 1f)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }

        done();
    }

    /// <summary>
    /// Cuts "A1 0.800" down to "A1", because small frames give the same order but slightly later
    /// times.
    /// </summary>
    private static IEnumerable<string> Labels(List<string> story) => story.Select(e => e.Split(' ')[0]);
}
