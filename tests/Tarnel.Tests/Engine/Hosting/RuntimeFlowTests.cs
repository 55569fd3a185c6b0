/*
 * Checks that building a host inside Task.Run leaves the caller's current runtime alone, and that
 * MakeCurrent then switches it.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class RuntimeFlowTests
{
    [Fact]
    public async Task A_runtime_built_on_another_thread_is_current_here_only_once_made_current()
    {
        using var here = new HeadlessHost();
        using var built = await Task.Run(() => new HeadlessHost());

        Assert.Same(here.Runtime, Runtime.Current);
        built.Runtime.MakeCurrent();
        Assert.Same(built.Runtime, Runtime.Current);
    }
}
