using System.Collections;

namespace Tarnel.Engine;

/// <summary>
/// A routine written as a step per call of <see cref="MoveNext"/>, so that the same object and its
/// sequence can be armed again once a run has ended: a move that comes back every deal or every turn
/// (a card's glide, a bot's throw) then starts without building anything. <see cref="Current"/> says
/// what to wait for before the next step, as a yielded value would.
/// </summary>
/// <typeparam name="THost">The behaviour the runs belong to.</typeparam>
public abstract class ReusableRoutine<THost> : IEnumerator
    where THost : Behaviour
{
    private Sequence _sequence;

    /// <summary>A routine of <paramref name="host"/>, with a sequence made ahead for its first run.</summary>
    protected ReusableRoutine(THost host)
    {
        Host = host;
        _sequence = host.SpareSequence();
    }

    /// <summary>True when the last run has ended and its sequence can carry the next one.</summary>
    public bool IsFree => _sequence.CanRestart;

    /// <summary>What to wait for before the next step: null for one frame.</summary>
    public object? Current { get; protected set; }

    /// <summary>The behaviour that hosts the runs.</summary>
    protected THost Host { get; }

    /// <summary>Runs one step; false when the run has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Not supported: a run is armed again by its owner, with what the next run needs.</summary>
    public void Reset() => throw new NotSupportedException("a reusable routine is armed again, not reset");

    /// <summary>Starts the armed run on its host; its first step runs before this returns.</summary>
    public Sequence Begin() => _sequence = Host.StartSequence(this, _sequence);
}
