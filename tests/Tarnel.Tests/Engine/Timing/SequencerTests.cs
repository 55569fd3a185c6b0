/*
 * Pins when the sequencer resumes the iterator methods started on a Behaviour: on which frame, in
 * what order, and when they end for good. Each test makes a HeadlessHost, starts sequences on a
 * Probe and steps frames by hand, so the results are exact frame numbers. StartSequence runs the
 * first step at once, on frame 0 if no frame has been stepped; later steps run inside the host's
 * steps. The small iterators at the end of the class are the common bodies, and they report
 * through callbacks or lists. Time is static, so the host must be created before a test sets or
 * reads it.
 */
using System.Collections;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class SequencerTests
{
    private const double Fps60 = 1.0 / 60.0;

    /// <summary>
    /// The expected frame is the wait divided by the scaled frame time, rounded up, and at least 1:
    /// 0.81 s at 60 frames a second is 48.6 frames, so 49, and at half speed 1 s takes 120. As a
    /// float 0.05 lies slightly above 0.05, yet three frames must be enough. Real-time waits ignore
    /// TimeScale, so they end even at 0, where a scaled wait never does (-1).
    /// </summary>
    [Theory]
    [InlineData(false, 0.08f, Fps60, 1f, 5)]
    [InlineData(false, 0.05f, Fps60, 1f, 3)]
    [InlineData(false, 0.4f, Fps60, 1f, 24)]
    [InlineData(false, 0.81f, Fps60, 1f, 49)]
    [InlineData(false, 0.82f, Fps60, 1f, 50)]
    [InlineData(false, 0f, Fps60, 1f, 1)]
    [InlineData(false, 1.0f, 2.0, 1f, 1)]
    [InlineData(false, 1.0f, 0.25, 1f, 4)]
    [InlineData(false, 1.0f, Fps60, 2f, 30)]
    [InlineData(false, 1.0f, Fps60, 0.5f, 120)]
    [InlineData(false, 0.5f, Fps60, 0f, -1)]
    [InlineData(true, 0.5f, Fps60, 0f, 30)]
    [InlineData(true, 1.0f, Fps60, 0.25f, 60)]
    [InlineData(true, 1.0f, 2.0, 1f, 1)]
    public void A_wait_ends_on_the_first_frame_on_which_its_time_has_passed(bool realTime, float seconds, double frame, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        var probe = Probe.Create("host");
        long? resumedOn = null;
        object wait = realTime ? new WaitForRealSeconds(seconds) : new WaitForSeconds(seconds);

        probe.StartSequence(Then(wait, () => resumedOn = Time.FrameCount));
        // Five seconds leave room for the longest wait, which takes 120 frames or two seconds.
        host.RunFor(5, frame);

        long? expected = expectedFrame < 0 ? null : expectedFrame;
        Assert.Equal(expected, resumedOn);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_null_yield_waits_exactly_one_frame()
    {
        using var host = new HeadlessHost();
        var frames = new List<long>();

        Probe.Create("host").StartSequence(EveryFrame(frames, 3));
        Assert.Equal([0], frames);
        // Two steps more than the iterator has yields, so a resume after its end would show up as
        // an extra entry.
        host.Step(5);

        Assert.Equal([0, 1, 2, 3], frames);
    }

    /// <summary>
    /// In the second case A ends at 1.0 s, and B, started at 0.5 s, ends at 1.0 s too, so start
    /// order decides. In the fourth both are due on the first half-second frame, but B's wait ended
    /// at 0.1 s and A's at 0.3 s, so B goes first although A was started first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0.5f, Fps60, "AB")]
    [InlineData(1.0f, 30, 0.5f, Fps60, "AB")]
    [InlineData(0.25f, 15, 0.75f, Fps60, "AB")]
    [InlineData(0.3f, 0, 0.1f, 0.5, "BA")]
    [InlineData(0.1f, 0, 0.3f, 0.5, "AB")]
    public void Sequences_due_in_one_frame_resume_in_order_of_when_their_wait_ended_then_start_order(
        float waitA, int startBOnFrame, float waitB, double frame, string expected)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("host");
        var order = "";

        probe.StartSequence(Then(new WaitForSeconds(waitA), () => order += "A"));
        host.Step(startBOnFrame, frame);
        probe.StartSequence(Then(new WaitForSeconds(waitB), () => order += "B"));
        host.RunUntil(() => order.Length == 2, 5, frame);

        Assert.Equal(expected, order);
    }

    [Theory]
    [InlineData("destroy its object")]
    [InlineData("destroy the parent")]
    [InlineData("deactivate its object")]
    [InlineData("deactivate the parent")]
    [InlineData("load another scene")]
    [InlineData("stop all on the host")]
    [InlineData("stop the sequence")]
    public void A_sequence_ends_with_its_host_and_its_scene_and_does_not_come_back(string ending)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("table", _ => { });
        host.Runtime.Scenes.Register("home", _ => { });
        host.Runtime.Scenes.LoadImmediately("table");
        var parent = new GameObject("parent");
        var probe = Probe.Create("host");
        probe.Transform.SetParent(parent.Transform);
        var ticks = 0;
        var sequence = probe.StartSequence(Forever(() => ticks++));
        host.Step(3);

        switch (ending)
        {
            case "destroy its object": GameObject.Destroy(probe.GameObject); break;
            case "destroy the parent": GameObject.Destroy(parent); break;
            case "deactivate its object": probe.GameObject.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "load another scene": SceneManager.LoadScene("home"); break;
            case "stop all on the host": probe.StopAllSequences(); break;
            case "stop the sequence": Behaviour.StopSequence(sequence); break;
        }

        // Gives the ending one frame to take effect; ticks are noted after it, so what matters is
        // that none follow.
        host.Step();
        var ticksAtEnd = ticks;
        // Switching the objects on again shows that deactivation ended the sequence and did not
        // just pause it. Destroyed objects are left alone.
        if (!probe.GameObject.IsDestroyed)
        {
            parent.SetActive(true);
            probe.GameObject.SetActive(true);
        }

        host.Step(60);

        Assert.True(sequence.IsFinished);
        Assert.Equal(ticksAtEnd, ticks);
        Assert.Equal(0, host.Runtime.Sequencer.RunningCount);
    }

    [Fact]
    public void A_sequence_started_inside_another_runs_its_first_step_at_once_and_is_not_resumed_again_in_that_pass()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("host");
        var journal = new List<string>();

        IEnumerator Inner(string name)
        {
            journal.Add(name + " first @" + Time.FrameCount);
            yield return null;
            journal.Add(name + " second @" + Time.FrameCount);
        }

        IEnumerator Outer()
        {
            probe.StartSequence(Inner("x"));
            journal.Add("outer after x");
            yield return null;
            probe.StartSequence(Inner("y"));
            journal.Add("outer after y");
        }

        probe.StartSequence(Outer());
        host.Step(3);

        // On frame 1 the outer sequence goes before x, which was started after it. It starts y in
        // the middle of the pass: y runs its first step there and then, but its second waits for
        // frame 2, while x still gets its turn on frame 1.
        Assert.Equal(
            ["x first @0", "outer after x", "y first @1", "outer after y", "x second @1", "y second @2"],
            journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_that_waits_for_another_resumes_on_the_frame_the_other_ends(bool yieldStartedSequence)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("host");
        long? innerEnded = null;
        long? outerResumed = null;

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            innerEnded = Time.FrameCount;
        }

        IEnumerator Outer()
        {
            // Yields either the handle of a sequence already started or the bare iterator, which
            // the sequencer then has to run itself. Both must behave alike.
            yield return yieldStartedSequence ? probe.StartSequence(Inner()) : Inner();
            outerResumed = Time.FrameCount;
        }

        probe.StartSequence(Outer());
        host.Step(40);

        // Half a second is 30 frames at the default step. The outer one resumes on that same
        // frame, without a frame of delay.
        Assert.Equal(30, innerEnded);
        Assert.Equal(innerEnded, outerResumed);
    }

    [Fact]
    public void An_ended_sequence_carries_a_new_run_only_once_the_sequencer_has_let_go_of_it()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("host");
        var spare = probe.SpareSequence();
        var frames = new List<long>();

        var first = probe.StartSequence(Then(null, () => { }), spare);
        Assert.Same(spare, first);
        // The first run has not ended yet, so passing its sequence must give a different one and
        // leave that run alone.
        Assert.NotSame(first, probe.StartSequence(Forever(() => { }), first));

        // Ended earlier in the same pass, it is still held: a start then gets a sequence of its own.
        Sequence? midPass = null;
        // Started after the first, this one resumes later in the same pass, when the first has
        // just finished.
        probe.StartSequence(Then(null, () => midPass = probe.StartSequence(Forever(() => { }), first)));
        host.Step();
        Assert.True(first.IsFinished);
        Assert.NotSame(first, midPass);

        host.Step();
        // Being finished is not enough for reuse: CanRestart is true here, one frame after the
        // end.
        Assert.True(first.CanRestart);
        var again = probe.StartSequence(EveryFrame(frames, 2), first);
        host.Step(3);

        Assert.Same(first, again);
        // A reused sequence gets a new, higher Id, so it counts as started after midPass and not
        // at its old place.
        Assert.True(again.Id > midPass!.Id);
        Assert.Equal([2, 3, 4], frames);
    }

    [Fact]
    public void A_sequence_that_throws_ends_alone_and_says_so_in_the_log()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create("dealer");
        var ticks = 0;

        host.ExpectFault("in sequence on dealer");
        var broken = probe.StartSequence(Throws());
        var healthy = probe.StartSequence(Forever(() => ticks++));
        host.Step(10);

        Assert.True(broken.IsFinished);
        Assert.False(healthy.IsFinished);
        // One tick at the start and one for each of ten steps. The healthy sequence comes after
        // the broken one in the pass, so 11 also shows that the throw did not cost it a frame.
        Assert.Equal(11, ticks);
        Assert.Contains(host.Runtime.Log.Recent, l => l.StartsWith("error in sequence on dealer", StringComparison.Ordinal));
    }

    /// <summary>
    /// The callback runs when the wait is over; a null wait means the next frame.
    /// </summary>
    private static IEnumerator Then(object? wait, Action after)
    {
        yield return wait;
        after();
    }

    /// <summary>
    /// Notes the starting frame as well, so the list ends up with count + 1 entries.
    /// </summary>
    private static IEnumerator EveryFrame(List<long> frames, int count)
    {
        frames.Add(Time.FrameCount);
        for (var i = 0; i < count; i++)
        {
            yield return null;
            frames.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// Ticks before it yields, so the first tick falls within StartSequence itself.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Throws()
    {
        // Yielding first puts the throw in the sequencer's pass, not in the caller's
        // StartSequence.
        yield return null;
        throw new InvalidOperationException("broken step");
    }
}
