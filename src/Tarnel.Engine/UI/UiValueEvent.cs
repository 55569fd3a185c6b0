using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>The bindings of a changed value; like <see cref="UiEvent"/>, a binding that throws is logged and skipped.</summary>
public sealed class UiValueEvent
{
    private readonly Behaviour? _owner;
    private Action<float>[] _listeners = [];

    /// <summary>An event with no owner named in its log lines.</summary>
    public UiValueEvent()
    {
    }

    internal UiValueEvent(Behaviour owner) => _owner = owner;

    /// <summary>Number of bindings.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a binding.</summary>
    public void AddListener(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes one binding (the last added, if it was added twice).</summary>
    public void RemoveListener(Action<float> listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every binding.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every binding with the value.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    public void Invoke(float value)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                UiLog.Error(_owner, ex);
            }
        }
    }
}
