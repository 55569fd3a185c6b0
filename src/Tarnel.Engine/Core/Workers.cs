using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// Runs a piece of work for every item of a list on the thread pool and on the calling thread, and
/// returns once all are done. The items are taken in list order, one at a time, so the slowest can be
/// put first. This is all the game asks of a parallel loop; the framework's own costs the process
/// another assembly and its machinery, resident for the whole game, for drawings made a few times.
/// </summary>
public static class Workers
{
    /// <summary>
    /// Calls <paramref name="body"/> once for each of <paramref name="items"/>, on as many threads as
    /// there are cores. The faults of the calls are raised together, after every call has ended.
    /// </summary>
    public static void ForEach<T>(IReadOnlyList<T> items, Action<T> body)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(body);
        var run = new Run<T>(items, body);

        // The calling thread works too, so the loop ends even when no pool thread comes in time.
        var helpers = Math.Min(Environment.ProcessorCount, items.Count) - 1;
        run.Start(helpers);
        run.Work();
        run.Finish();
    }

    /// <summary>Calls <paramref name="body"/> for every index from 0 to <paramref name="count"/> - 1, as <see cref="ForEach{T}"/> does.</summary>
    public static void For(int count, Action<int> body)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var indices = new int[count];
        for (var i = 0; i < count; i++)
        {
            indices[i] = i;
        }

        ForEach(indices, body);
    }

    private sealed class Run<T>(IReadOnlyList<T> items, Action<T> body) : IThreadPoolWorkItem
    {
        // Guards the faults and the pool threads' comings and goings.
        private readonly object _gate = new();
        private List<Exception>? _faults;
        private int _working;
        private bool _closed;
        private int _next = -1;

        public void Start(int helpers)
        {
            for (var i = 0; i < helpers; i++)
            {
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }

        // A pool thread's share of the work.
        public void Execute()
        {
            lock (_gate)
            {
                // Come after the caller took the last item: nothing to wait for.
                if (_closed)
                {
                    return;
                }

                _working++;
            }

            try
            {
                Work();
            }
            finally
            {
                lock (_gate)
                {
                    if (--_working == 0)
                    {
                        Monitor.PulseAll(_gate);
                    }
                }
            }
        }

        [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "Every fault is raised again to the caller, with the others, once all items are done.")]
        public void Work()
        {
            for (var i = Interlocked.Increment(ref _next); i < items.Count; i = Interlocked.Increment(ref _next))
            {
                try
                {
                    body(items[i]);
                }
                catch (Exception ex)
                {
                    lock (_gate)
                    {
                        (_faults ??= []).Add(ex);
                    }
                }
            }
        }

        public void Finish()
        {
            lock (_gate)
            {
                _closed = true;
                while (_working > 0)
                {
                    _ = Monitor.Wait(_gate);
                }

                if (_faults != null)
                {
                    throw new AggregateException(_faults);
                }
            }
        }
    }
}
