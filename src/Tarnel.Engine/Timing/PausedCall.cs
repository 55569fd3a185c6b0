namespace Tarnel.Engine;

/// <summary>
/// A pause, then one call, as a reusable routine: a step that comes back with every deal (laying out
/// the hands once the cards have landed) then starts without building anything.
/// </summary>
/// <typeparam name="THost">The behaviour the runs belong to.</typeparam>
public sealed class PausedCall<THost>(THost host, WaitForSeconds pause, Action step) : ReusableRoutine<THost>(host)
    where THost : Behaviour
{
    private bool _paused;

    /// <summary>Readies the next run: the pause, then the call.</summary>
    public PausedCall<THost> Arm()
    {
        _paused = false;
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        if (!_paused)
        {
            _paused = true;
            Current = pause;
            return true;
        }

        step();
        return false;
    }
}
