/*
 * Checks how Behaviour finds a manager: a live reference is used as it is, otherwise the scene is
 * searched, and a failed search gives null and a log line.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public sealed class ManagerLookupTests
{
    [Fact]
    public void AMissingManagerIsNullAndLoggedOnce()
    {
        using var host = new HeadlessHost();

        Assert.Null(Behaviour.FindManager<Probe>());
        Assert.Null(Behaviour.LiveOrFind<Probe>(null));

        // Two failed lookups of the same type leave one line.
        Assert.Single(host.Runtime.Log.Recent, l => l == "missing Probe");
    }

    [Fact]
    public void TheRegisteredManagerWinsWhileItLivesThenTheSceneIsSearched()
    {
        using var host = new HeadlessHost();
        var registered = Probe.Create("first");
        var other = Probe.Create("second");

        Assert.Same(registered, Behaviour.LiveOrFind(registered));
        GameObject.Destroy(registered.GameObject);
        host.Step();

        // The reference passed is still not null, so the destroyed object itself must be
        // recognised before the search finds the second probe.
        Assert.Same(other, Behaviour.LiveOrFind(registered));
        Assert.DoesNotContain(host.Runtime.Log.Recent, l => l.StartsWith("missing", StringComparison.Ordinal));
    }
}
