/*
 * Checks that Workers spreads items over threads yet returns only when the work is finished. Items
 * report through interlocked counters, because several threads may run them at once.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public sealed class WorkersTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5000)]
    public void Every_item_is_worked_once_and_all_are_done_when_the_call_returns(int count)
    {
        var calls = new int[count];
        Workers.For(count, i =>
        {
            // Long enough that the pool threads join in on the larger lists.
            Thread.SpinWait(200);
            _ = Interlocked.Increment(ref calls[i]);
        });

        // A skipped item would leave 0 and a repeated one 2. With count 0 there is nothing to
        // check beyond the call returning normally.
        Assert.All(calls, c => Assert.Equal(1, c));
    }

    [Fact]
    public void Faults_are_raised_together_after_every_other_item_has_run()
    {
        var done = 0;
        var items = Enumerable.Range(0, 64).ToArray();

        var fault = Assert.Throws<AggregateException>(() => Workers.ForEach(items, i =>
        {
            if (i is 3 or 40)
            {
                throw new InvalidOperationException("item " + i);
            }

            Thread.SpinWait(500);
            _ = Interlocked.Increment(ref done);
        }));

        // Items 3 and 40 throw before counting, so 64 - 2 = 62 must still finish. The messages
        // below are sorted because the faults may be collected in either order.
        Assert.Equal(62, Volatile.Read(ref done));
        Assert.Equal(["item 3", "item 40"], fault.InnerExceptions.Select(e => e.Message).Order());
    }
}
