using Tarnel.Engine;
using Tarnel.Tests.Engine.Core;

namespace Tarnel.Tests.Engine.Hosting;

/// <summary>A fault logged at a barrier fails the frame that met it, unless the test set out to cause that fault.</summary>
public sealed class FaultFailsTestTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("of Probe on faulty", false)]
    [InlineData("of Probe on another", true)]
    public void An_unexpected_fault_fails_the_step_after_the_frame_ran(string? expected, bool fails)
    {
        using var host = new HeadlessHost();
        var faulty = Probe.Create("faulty");
        var healthy = Probe.Create("healthy");
        faulty.OnUpdate = () => throw new InvalidOperationException("no hand");
        if (expected != null)
        {
            host.ExpectFault(expected);
        }

        var thrown = Record.Exception(() => host.Step());

        // The barrier still did its work: the rest of the frame ran before the test was failed.
        Assert.Equal(1, healthy.Updates);
        Assert.Equal(1, host.Runtime.Log.FaultCount);
        if (fails)
        {
            var fault = Assert.IsType<UnexpectedFaultException>(thrown);
            Assert.Contains("error in Update of Probe on faulty", fault.Message, StringComparison.Ordinal);
            Assert.Contains("no hand", fault.Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(thrown);
        }
    }

    [Fact]
    public void A_fault_is_reported_once_and_a_host_that_only_counts_never_throws()
    {
        using var host = new HeadlessHost();
        var faulty = Probe.Create("faulty");
        faulty.OnStart = () => throw new InvalidOperationException("no deck");

        Assert.Throws<UnexpectedFaultException>(() => host.Step());
        host.Step();

        host.FailOnFaults = false;
        faulty.OnUpdate = () => throw new InvalidOperationException("no hand");
        host.Step(3);
        Assert.Equal(4, host.Runtime.Log.FaultCount);
    }
}
