using System.Collections;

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
    private readonly List<Sequence> _running = [];
    private readonly List<(long Overdue, Sequence Sequence)> _due = [];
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

    internal Sequence Start(Behaviour host, IEnumerator routine)
    {
        var sequence = new Sequence(host, routine, _nextId++);
        if (host.GameObject.IsBeingDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Write("sequence not started: " + host.GameObject.Name + " is inactive");
            sequence.Stop();
            return sequence;
        }

        _running.Add(sequence);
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

        if (_due.Count > 1)
        {
            _due.Sort(static (a, b) =>
            {
                var byTime = b.Overdue.CompareTo(a.Overdue);
                return byTime != 0 ? byTime : a.Sequence.Id.CompareTo(b.Sequence.Id);
            });
        }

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
            }
            else
            {
                _running[kept++] = s;
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }
}
