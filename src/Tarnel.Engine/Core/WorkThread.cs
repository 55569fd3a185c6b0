namespace Tarnel.Engine;

/// <summary>
/// Threads of their own, started with it, that run the work handed to them in the order handed.
/// The frame thread hands work over mid-game (a card face to draw, a file to write); handed to the
/// thread pool, that can make a pool thread or grow the pool's queue on the frame thread, and the
/// frame pays for it. Here a hand-over only links the piece in and wakes a thread.
/// </summary>
public sealed class WorkThread
{
    private readonly object _gate = new();
    private QueuedWork? _first;
    private QueuedWork? _last;

    /// <summary>Starts <paramref name="threads"/> background threads named <paramref name="name"/>, which wait for work.</summary>
    public WorkThread(string name, int threads = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        for (var i = 0; i < threads; i++)
        {
            new Thread(Run) { IsBackground = true, Name = name }.Start();
        }
    }

    /// <summary>
    /// Hands <paramref name="work"/> over and returns at once; allocates nothing. A piece still waiting
    /// for its turn stays where it is and runs once; one already running is run again after, on the
    /// same thread, so a piece never runs on two threads at once.
    /// </summary>
    public void Queue(QueuedWork work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            if (work.Running)
            {
                work.Again = true;
            }
            else if (!work.Waiting)
            {
                Append(work);
            }
        }
    }

    // Under the gate.
    private void Append(QueuedWork work)
    {
        work.Waiting = true;
        if (_last == null)
        {
            _first = work;
        }
        else
        {
            _last.NextQueued = work;
        }

        _last = work;
        Monitor.Pulse(_gate);
    }

    private void Run()
    {
        while (true)
        {
            QueuedWork work;
            lock (_gate)
            {
                while (_first == null)
                {
                    _ = Monitor.Wait(_gate);
                }

                work = _first;
                _first = work.NextQueued;
                if (_first == null)
                {
                    _last = null;
                }

                (work.NextQueued, work.Waiting, work.Running) = (null, false, true);
            }

            while (true)
            {
                work.Execute();
                lock (_gate)
                {
                    if (!work.Again)
                    {
                        work.Running = false;
                        break;
                    }

                    work.Again = false;
                }
            }
        }
    }
}
