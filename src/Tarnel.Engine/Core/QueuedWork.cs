namespace Tarnel.Engine;

/// <summary>
/// A piece of work a <see cref="WorkThread"/> runs. It is made once and handed over as often as it
/// is wanted: the queue links pieces through their own field, so handing one over allocates nothing.
/// </summary>
public abstract class QueuedWork
{
    // All under the queue's gate.
    internal QueuedWork? NextQueued;
    internal bool Waiting;
    internal bool Running;
    internal bool Again;

    /// <summary>Does the work, on the work thread. A fault thrown here ends the process, as on the thread pool.</summary>
    protected internal abstract void Execute();
}
