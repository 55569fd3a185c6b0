using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// The bindings of a press: run in the order they were added. One that throws is logged and the
/// rest still run, so a faulty binding never takes the frame down with it.
/// </summary>
public sealed class UiEvent
{
    private readonly Behaviour? _owner;

    // Replaced on every change, so a binding that adds or removes bindings never disturbs the run in progress.
    private Action[] _listeners = [];

    /// <summary>An event with no owner named in its log lines.</summary>
    public UiEvent()
    {
    }

    internal UiEvent(Behaviour owner) => _owner = owner;

    /// <summary>Number of bindings.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a binding.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes one binding (the last added, if it was added twice).</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every binding.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every binding.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                UiLog.Error(_owner, ex);
            }
        }
    }
}
