/*
 * Fixes the order in which the engine calls Start and Update on behaviours, frame by frame. Each
 * test builds probes in a headless host, steps it a number of frames and, in most cases, compares
 * the shared journal with the exact sequence expected. A probe notes the call before it runs the
 * test's hook, so the journal shows a call even if its hook throws, and whatever a hook causes
 * comes after it.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class BehaviourOrderTests
{
    /// <summary>
    /// In the second case b and d share order -1 and run as created, then c at 0 and a at 5, which
    /// gives "b d c a".
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "a b c")]
    [InlineData(new[] { 5, -1, 0, -1 }, "b d c a")]
    [InlineData(new[] { 10, 0 }, "b a")]
    public void Start_and_update_run_by_execution_order_then_creation_order(int[] orders, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        for (var i = 0; i < orders.Length; i++)
        {
            // Probes are named a, b, c and so on in creation order, so the expected names also
            // show how ties are settled.
            Probe.Create(((char)('a' + i)).ToString(), journal, orders[i]);
        }

        host.Step(2);

        var names = expected.Split(' ');
        // Two frames give one round of Start and two of Update, with every Start ahead of the
        // first Update.
        string[] want = [.. names.Select(n => n + ".Start"), .. names.Select(n => n + ".Update"), .. names.Select(n => n + ".Update")];
        Assert.Equal(want, journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_runs_once_on_the_first_frame_the_behaviour_is_live_and_before_its_first_update(bool byEnabledFlag)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var probe = Probe.Create("p", journal);
        void Live(bool on)
        {
            if (byEnabledFlag)
            {
                probe.Enabled = on;
            }
            else
            {
                probe.GameObject.SetActive(on);
            }
        }

        // Two frames while off leave the journal empty, and the first live frame brings Start and
        // Update. After another frame off, the last one adds an Update but no second Start.
        Live(false);
        host.Step(2);
        Assert.Empty(journal);
        Live(true);
        host.Step();
        Live(false);
        host.Step();
        Live(true);
        host.Step();

        Assert.Equal(["p.Start", "p.Update", "p.Update"], journal);
    }

    [Fact]
    public void A_start_that_wakes_or_creates_behaviours_starts_them_in_the_same_frame_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Its order of -5 would put it first, but it is inactive when the frame begins, so the
        // waker starts before it. Once awake, it still updates first in that same frame.
        var late = Probe.Create("late", journal, executionOrder: -5);
        late.GameObject.SetActive(false);
        var waker = Probe.Create("waker", journal);
        waker.OnStart = () =>
        {
            late.GameObject.SetActive(true);
            Probe.Create("made", journal, executionOrder: 10);
        };

        host.Step();

        Assert.Equal(["waker.Start", "late.Start", "made.Start", "late.Update", "waker.Update", "made.Update"], journal);
    }

    [Fact]
    public void Every_behaviour_of_a_freshly_built_table_starts_and_updates_on_the_first_frame()
    {
        using var host = new HeadlessHost();
        // These probes have no journal; their own counters show that none is missed or called
        // twice.
        var probes = Enumerable.Range(0, 200).Select(i => Probe.Create("card " + i)).ToList();

        host.Step();

        Assert.All(probes, p => Assert.Equal((1, 1), (p.Starts, p.Updates)));
    }

    [Fact]
    public void A_behaviour_created_or_destroyed_during_updates_takes_effect_without_a_half_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var victim = Probe.Create("victim", journal, executionOrder: 1);
        var maker = Probe.Create("maker", journal);
        maker.OnUpdate = () =>
        {
            // Updates is raised before the hook runs, so the value 2 means the second frame. The
            // victim comes after the maker in order and loses its update in that very frame. The
            // child's order of -1 puts it ahead of the maker, but its Start and first Update wait
            // for the third frame.
            if (maker.Updates == 2)
            {
                GameObject.Destroy(victim.GameObject);
                Probe.Create("child", journal, executionOrder: -1);
            }
        };

        host.Step(3);

        Assert.Equal(
            ["maker.Start", "victim.Start", "maker.Update", "victim.Update", "maker.Update", "child.Start", "child.Update", "maker.Update"],
            journal);
    }

    [Fact]
    public void A_throwing_start_or_update_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var faulty = Probe.Create("faulty", journal);
        faulty.OnStart = () => throw new InvalidOperationException("no deck");
        faulty.OnUpdate = () => throw new InvalidOperationException("no hand");
        Probe.Create("next", journal, executionOrder: 1);
        // This text is common to the messages for Start and Update, both of which the hooks
        // provoke.
        host.ExpectFault("of Probe on faulty");

        host.Step(2);

        // A Start that throws is not tried again, and the behaviour still gets its Update in both
        // frames. The next probe misses nothing.
        Assert.Equal(["faulty.Start", "next.Start", "faulty.Update", "next.Update", "faulty.Update", "next.Update"], journal);
        Assert.Contains(host.Runtime.Log.Recent, l => l.Contains("error in Start of Probe on faulty", StringComparison.Ordinal));
        Assert.Contains(host.Runtime.Log.Recent, l => l.Contains("error in Update of Probe on faulty", StringComparison.Ordinal));
    }
}
