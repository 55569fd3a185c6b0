/*
 * Checks that WorkThread runs queued pieces in order without allocating on the caller, and that
 * one piece does not run on two threads at once. Both tests hold a worker inside a piece on
 * _release, queue more work meanwhile, then set _release and look at what ran. Piece counts a run
 * before it calls its body, so a body can tell its first run from a later one.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public sealed class WorkThreadTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);
    private readonly ManualResetEventSlim _release = new(false);

    public void Dispose()
    {
        // A test that failed half-way must not leave its thread waiting for ever.
        _release.Set();
        _release.Dispose();
    }

    [Fact]
    public void Handing_work_over_while_the_thread_is_busy_allocates_nothing_and_every_piece_runs_once_in_order()
    {
        var thread = new WorkThread("test work");
        var order = new List<int>();
        var pieces = Enumerable.Range(0, 500).Select(i => new Piece(_ => order.Add(i))).ToArray();
        using var busy = new ManualResetEventSlim(false);
        var blocker = new Piece(_ =>
        {
            busy.Set();
            _release.Wait();
        });

        // The thread pool makes a thread, or a new segment of its queue, on the caller in just this case.
        thread.Queue(blocker);
        Assert.True(busy.Wait(Limit));
        // The counter covers the calling thread alone, and the pieces were built before this
        // reading, so the difference holds just the 500 Queue calls.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var p in pieces)
        {
            thread.Queue(p);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        using var done = new ManualResetEventSlim(false);
        // Pieces run in order, so once this last one has run the 500 before it are done and the
        // list can be read here.
        thread.Queue(new Piece(_ => done.Set()));
        _release.Set();

        Assert.True(done.Wait(Limit));
        Assert.Equal(0, allocated);
        Assert.Equal(Enumerable.Range(0, 500), order);
        Assert.All(pieces, p => Assert.Equal(1, p.Runs));
    }

    [Fact]
    public void A_piece_handed_over_again_runs_once_more_if_it_was_running_never_on_two_threads_at_once()
    {
        var thread = new WorkThread("test work", threads: 3);
        var inside = 0;
        var most = 0;
        var threadIds = new HashSet<int>();
        using var running = new ManualResetEventSlim(false);
        var piece = new Piece(p =>
        {
            most = Math.Max(most, Interlocked.Increment(ref inside));
            lock (threadIds)
            {
                _ = threadIds.Add(Environment.CurrentManagedThreadId);
            }

            // Only the first run waits; the second finds Runs at 2 and passes straight through.
            if (p.Runs == 1)
            {
                running.Set();
                _release.Wait();
            }

            _ = Interlocked.Decrement(ref inside);
        });

        thread.Queue(piece);
        Assert.True(running.Wait(Limit));

        // Twice while it runs, with two idle threads that could take it: one more run, after this one.
        thread.Queue(piece);
        thread.Queue(piece);
        _release.Set();

        // Runs rises before the body starts, so reaching 2 does not by itself mean that the second
        // run is over; hence the look at inside as well.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref piece.Runs) == 2 && Volatile.Read(ref inside) == 0, Limit), $"{piece.Runs} runs");
        Assert.Equal(1, most);
        Assert.Single(threadIds);
    }

    private sealed class Piece(Action<Piece> body) : QueuedWork
    {
        /// <summary>
        /// A field and not a property, because Interlocked and Volatile need a reference to it.
        /// </summary>
        public int Runs;

        protected internal override void Execute()
        {
            _ = Interlocked.Increment(ref Runs);
            body(this);
        }
    }
}
