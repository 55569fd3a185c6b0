/*
 * Checks when behaviours get their first Start and which objects a lookup by type returns. The
 * start test builds a grandparent, parent and probe chain, blocks it, steps frames, lifts the
 * block and reads the order of calls from the probe's journal. The lookup test switches objects
 * off or destroys them and asks again without stepping a frame.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

/// <summary>Behaviours under inactive objects wait to start however long it takes, and lookups find only live ones.</summary>
public sealed class WaitingStartTests
{
    [Theory]
    [InlineData("parent comes active")]
    [InlineData("grandparent comes active")]
    [InlineData("moved under an active parent")]
    [InlineData("behaviour enabled")]
    public void A_behaviour_waiting_below_an_inactive_object_starts_on_the_frame_after_it_comes_live(string how)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.Transform.SetParent(grandparent.Transform);
        var probe = Probe.Create("p", journal);
        probe.GameObject.Transform.SetParent(parent.Transform);
        var inactive = how == "grandparent comes active" ? grandparent : parent;
        inactive.SetActive(false);
        // This row needs active ancestors and a disabled probe, so the deactivation above is
        // undone and the block moves to the behaviour itself.
        if (how == "behaviour enabled")
        {
            inactive.SetActive(true);
            probe.Enabled = false;
        }

        // Thirty frames pass before the block is lifted, so a start that is dropped after some
        // waiting would show up.
        host.Step(30);
        Assert.Empty(journal);

        switch (how)
        {
            case "moved under an active parent":
                probe.GameObject.Transform.SetParent(new GameObject("active").Transform);
                break;
            case "behaviour enabled":
                probe.Enabled = true;
                break;
            default:
                inactive.SetActive(true);
                break;
        }

        host.Step();
        // One step has to give both calls, Start before Update, and nothing twice.
        Assert.Equal(["p.Start", "p.Update"], journal);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, true)]
    public void A_lookup_finds_the_first_live_one_of_its_kind_and_never_an_inactive_one(int count, bool firstInactive, bool found)
    {
        using var host = new HeadlessHost();
        var probes = Enumerable.Range(0, count).Select(k => Probe.Create("p" + k)).ToList();
        probes[0].GameObject.SetActive(!firstInactive);

        var expected = found ? probes.First(p => p.GameObject.ActiveInHierarchy) : null;
        Assert.Same(expected, GameObject.FindObjectOfType<Probe>());

        // Destroys the last probe, which is also the first when count is 1. No frame runs before
        // the next lookup, so a destroyed object must be missed at once. With two probes and the
        // first inactive, p1 is found, then destroyed, and the result is null.
        GameObject.Destroy(probes[^1].GameObject);
        Assert.Same(count == 2 && !firstInactive ? probes[0] : null, GameObject.FindObjectOfType<Probe>());
    }
}
