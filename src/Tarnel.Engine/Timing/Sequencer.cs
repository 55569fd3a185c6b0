using System.Collections;
using System.Runtime.InteropServices;

namespace Tarnel.Engine;

/// <summary>
/// Runs every timed sequence of a runtime. Due sequences resume in the order their waits ended,
/// then in start order; a sequence started during the pass runs its first step at once and is
/// not resumed again in the same pass. A sequence that waits for another resumes in the same pass
/// as the one it waits for ends.
/// </summary>
public sealed class Sequencer
{
    private readonly Runtime _runtime;
    // About as many sequences as a table runs at once (every card gliding and flipping): the lists do
    // not grow in play.
    private const int ExpectedRunning = 128;

    private readonly List<Sequence> _running = new(ExpectedRunning);
    private readonly List<(long Overdue, Sequence Sequence)> _due = new(ExpectedRunning);
    private long _nextId;

    internal Sequencer(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of sequences that have not ended.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var s in _running)
            {
                if (!s.IsFinished)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Real seconds until the earliest timed wait of a running sequence ends; infinity when none will.</summary>
    public double SecondsToNextWakeUp()
    {
        var earliest = double.PositiveInfinity;
        foreach (var s in _running)
        {
            if (!s.IsFinished && s.SecondsToWakeUp(_runtime.Clock) is { } due && due < earliest)
            {
                earliest = due;
            }
        }

        return earliest;
    }

    /// <summary>True while a running sequence resumes frame by frame (a glide, a poll) rather than at a known time.</summary>
    public bool HasFrameByFrameWork
    {
        get
        {
            foreach (var s in _running)
            {
                if (!s.IsFinished && s.WaitsFrameByFrame)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal Sequence Start(Behaviour host, IEnumerator routine, Sequence? reuse = null)
    {
        Sequence sequence;
        if (reuse is { CanRestart: true })
        {
            reuse.Restart(host, routine, _nextId++);
            sequence = reuse;
        }
        else
        {
            sequence = new Sequence(host, routine, _nextId++);
        }

        if (host.GameObject.IsBeingDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Write("sequence not started: " + host.GameObject.Name + " is inactive");
            sequence.Stop();
            return sequence;
        }

        _running.Add(sequence);
        sequence.IsListed = true;
        host.SequencesHosted++;
        sequence.Step(_runtime);
        return sequence;
    }

    internal void StopAll(Behaviour host)
    {
        // A scene's teardown asks this of every component it destroys; most host nothing.
        if (host.SequencesHosted == 0)
        {
            return;
        }

        foreach (var s in _running)
        {
            if (ReferenceEquals(s.Host, host))
            {
                s.Stop();
            }
        }
    }

    internal void Resume()
    {
        var clock = _runtime.Clock;
        var count = _running.Count;
        _due.Clear();
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsFinished && s.Overdue(clock) is { } late)
            {
                // Whole microseconds: waits that end together by intent must not be split by round-off.
                _due.Add(((long)Math.Round(late * 1e6), s));
            }
        }

        SortDue();

        foreach (var (_, s) in _due)
        {
            var current = s;
            while (!current.Step(_runtime) && current.Waiter is { } waiter)
            {
                current.Waiter = null;
                if (waiter.IsFinished || !waiter.IsWaitingOn(current))
                {
                    break;
                }

                current = waiter;
            }
        }

        _due.Clear();
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsFinished)
            {
                s.Host.SequencesHosted--;
                s.IsListed = false;
            }
            else
            {
                _running[kept++] = s;
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    // A handful are due in a frame, mostly already in start order: an insertion sort beats the
    // general sort and its comparison delegate. Ids are unique, so the order is total.
    private void SortDue()
    {
        var due = CollectionsMarshal.AsSpan(_due);
        for (var i = 1; i < due.Length; i++)
        {
            var item = due[i];
            var j = i - 1;
            while (j >= 0 && ResumesBefore(item, due[j]))
            {
                due[j + 1] = due[j];
                j--;
            }

            due[j + 1] = item;
        }
    }

    private static bool ResumesBefore((long Overdue, Sequence Sequence) a, (long Overdue, Sequence Sequence) b) =>
        a.Overdue != b.Overdue ? a.Overdue > b.Overdue : a.Sequence.Id < b.Sequence.Id;
}
