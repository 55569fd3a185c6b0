using System.Diagnostics.CodeAnalysis;
using System.Collections;

namespace Tarnel.Engine;

/// <summary>
/// A timed sequence: an iterator hosted by a behaviour. Each yielded value says how long to wait:
/// <c>null</c> for one frame, <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/>, another
/// <see cref="Sequence"/> or nested iterator to wait for, or an <see cref="IWaitCondition"/>.
/// </summary>
public sealed class Sequence : IWaitCondition
{
    private IEnumerator _routine;
    private WaitKind _kind;
    private double _dueGame;
    private double _dueReal;
    private long _dueFrame;
    private IWaitCondition? _condition;

    internal Sequence(Behaviour host, IEnumerator routine, long id)
    {
        Host = host;
        _routine = routine;
        Id = id;
    }

    private enum WaitKind
    {
        Frame,
        Game,
        Real,
        Condition,
    }

    /// <summary>The behaviour whose object hosts the sequence; the sequence ends with it.</summary>
    public Behaviour Host { get; private set; }

    /// <summary>Start order; ties between sequences due at the same moment resume in this order.</summary>
    public long Id { get; private set; }

    /// <summary>True once the iterator has run to its end or the sequence was stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>
    /// True once the sequence has ended and the sequencer has let go of it: it may carry the next run
    /// of a routine that is started again and again (a card's glide) instead of a new sequence.
    /// </summary>
    public bool CanRestart => IsFinished && !IsListed;

    /// <summary>True while the sequencer holds the sequence among its running ones.</summary>
    internal bool IsListed { get; set; }

    bool IWaitCondition.IsDone => IsFinished;

    /// <summary>The sequence that yielded this one and waits for it to end.</summary>
    internal Sequence? Waiter { get; set; }

    internal bool IsWaitingOn(Sequence other) => _kind == WaitKind.Condition && ReferenceEquals(_condition, other);

    internal void Stop() => IsFinished = true;

    /// <summary>An ended sequence that never ran, kept to carry a later run.</summary>
    internal static Sequence Spare(Behaviour host)
    {
        var spare = new Sequence(host, Array.Empty<object>().GetEnumerator(), -1);
        spare.Stop();
        return spare;
    }

    /// <summary>Makes an ended sequence a new one: another routine, host and start order, nothing of the last run kept.</summary>
    internal void Restart(Behaviour host, IEnumerator routine, long id)
    {
        Host = host;
        _routine = routine;
        Id = id;
        IsFinished = false;
        Waiter = null;
        _kind = WaitKind.Frame;
        _condition = null;
    }

    /// <summary>Runs one step; false when the sequence has ended.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    internal bool Step(Runtime runtime)
    {
        if (IsFinished)
        {
            return false;
        }

        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception ex)
        {
            // One broken sequence must not take the frame loop down with it.
            runtime.Log.Fault("in sequence on " + Host.GameObject.Name, ex);
            more = false;
        }

        if (!more || IsFinished)
        {
            IsFinished = true;
            return false;
        }

        BeginWait(runtime, _routine.Current);
        return true;
    }

    private void BeginWait(Runtime runtime, object? instruction)
    {
        var clock = runtime.Clock;
        _condition = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                _kind = WaitKind.Game;
                _dueGame = clock.GameSeconds + w.Seconds;
                break;
            case WaitForRealSeconds r:
                _kind = WaitKind.Real;
                _dueReal = clock.RealSeconds + r.Seconds;
                break;
            case IEnumerator nested:
                _kind = WaitKind.Condition;
                var child = runtime.Sequencer.Start(Host, nested);
                child.Waiter = this;
                _condition = child;
                break;
            case Sequence other:
                _kind = WaitKind.Condition;
                other.Waiter ??= this;
                _condition = other;
                break;
            case IWaitCondition condition:
                _kind = WaitKind.Condition;
                _condition = condition;
                break;
            default:
                _kind = WaitKind.Frame;
                _dueFrame = clock.FrameCount + 1;
                break;
        }
    }

    /// <summary>
    /// Real seconds until a timed wait ends at the current time scale (0 when already due); null for
    /// a wait on the next frame or on a condition, and for a game-time wait while time stands still.
    /// </summary>
    internal double? SecondsToWakeUp(GameClock clock)
    {
        switch (_kind)
        {
            case WaitKind.Game:
                var game = _dueGame - clock.GameSeconds;
                if (game <= 0)
                {
                    return 0;
                }

                return clock.TimeScale > 0 ? game / clock.TimeScale : null;
            case WaitKind.Real:
                return Math.Max(0, _dueReal - clock.RealSeconds);
            default:
                return null;
        }
    }

    /// <summary>True for a wait on the next frame, or on a condition other than another sequence.</summary>
    internal bool WaitsFrameByFrame => _kind == WaitKind.Frame || (_kind == WaitKind.Condition && _condition is not Sequence);

    // Float timings such as 0.08 s, summed over frames of 1/60 s, land a hair short of the mark.
    private const double Epsilon = 1e-6;

    /// <summary>
    /// When due this frame, how many real seconds ago the wait ended (larger = earlier); otherwise null.
    /// </summary>
    internal double? Overdue(GameClock clock)
    {
        switch (_kind)
        {
            case WaitKind.Game:
                var lateGame = clock.GameSeconds - _dueGame;
                if (lateGame < -Epsilon)
                {
                    return null;
                }

                return clock.TimeScale > 0 ? Math.Max(0, lateGame) / clock.TimeScale : 0;
            case WaitKind.Real:
                var lateReal = clock.RealSeconds - _dueReal;
                return lateReal < -Epsilon ? null : Math.Max(0, lateReal);
            case WaitKind.Condition:
                return _condition!.IsDone ? 0 : null;
            default:
                return clock.FrameCount >= _dueFrame ? 0 : null;
        }
    }
}
