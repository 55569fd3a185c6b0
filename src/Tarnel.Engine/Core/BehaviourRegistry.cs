using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tarnel.Engine;

/// <summary>All live behaviours of a runtime, kept in execution order then creation order.</summary>
internal sealed class BehaviourRegistry
{
    // Whether a behaviour type has an Update of its own; the rest are never visited by UpdateAll.
    private static readonly ConcurrentDictionary<Type, bool> _updates = new();

    private readonly List<Behaviour> _all = [];
    private readonly List<Behaviour> _updating = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _snapshot = [];
    private long _nextId;
    private bool _dirty;

    // The change count when the waiting list was last walked to its end: until it moves, nothing
    // there can have become due, and the walk (which asks every waiting object up its hierarchy
    // whether it is active) is skipped.
    private int _walkedAt = -1;

    // Bumped whenever something could make a waiting behaviour due, or move it in the waiting list.
    private int _changes;

    internal int Count => _all.Count;

    internal IEnumerable<Behaviour> All => _all;

    internal void Add(Behaviour b)
    {
        b.CreationId = _nextId++;
        Insert(_all, b);
        if (HasOwnUpdate(b))
        {
            Insert(_updating, b);
        }

        Insert(_pendingStart, b);
        _changes++;
    }

    internal void Remove(Behaviour b)
    {
        _dirty = true;
        _pendingStart.Remove(b);
        _changes++;
    }

    internal void Reorder(Behaviour b)
    {
        if (_all.Remove(b))
        {
            Insert(_all, b);
        }

        if (_updating.Remove(b))
        {
            Insert(_updating, b);
        }

        if (_pendingStart.Remove(b))
        {
            Insert(_pendingStart, b);
        }

        _changes++;
    }

    /// <summary>An object came active or a behaviour was enabled: a waiting start may be due now.</summary>
    internal void NoteActivation() => _changes++;

    /// <summary>Starts every active behaviour that has not started, including ones made active or created by those starts.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    internal void StartPending()
    {
        if (_changes == _walkedAt)
        {
            return;
        }

        var i = 0;
        while (i < _pendingStart.Count)
        {
            var b = _pendingStart[i];
            if (b.GameObject.IsDestroyed)
            {
                _pendingStart.RemoveAt(i);
                continue;
            }

            if (!b.IsActiveAndEnabled)
            {
                i++;
                continue;
            }

            _pendingStart.RemoveAt(i);
            b.Started = true;
            var before = _changes;
            try
            {
                b.InvokeStart();
            }
            catch (Exception ex)
            {
                Report(b, "Start", ex);
            }

            // A start that created, reordered or woke behaviours may have made an earlier one due.
            if (_changes != before)
            {
                i = 0;
            }
        }

        _walkedAt = _changes;
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    internal void UpdateAll()
    {
        // Updates may create or destroy behaviours; walk a stable copy of this frame's list.
        _snapshot.Clear();
        _snapshot.AddRange(_updating);
        foreach (var b in _snapshot)
        {
            if (b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.InvokeUpdate();
                }
                catch (Exception ex)
                {
                    Report(b, "Update", ex);
                }
            }
        }

        _snapshot.Clear();
        if (_dirty)
        {
            _all.RemoveAll(static b => b.GameObject.IsDestroyed);
            _updating.RemoveAll(static b => b.GameObject.IsDestroyed);
            _dirty = false;
        }
    }

    // One faulty component must not stop the table: the frame goes on and the fault goes to the log.
    private static void Report(Behaviour b, string phase, Exception ex) =>
        b.GameObject.Runtime.Log.Fault("in " + phase + " of " + b.GetType().Name + " on " + b.GameObject.Name, ex);

    private static bool HasOwnUpdate(Behaviour b) =>
        _updates.GetOrAdd(b.GetType(), static type =>
            type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour));

    private static void Insert(List<Behaviour> list, Behaviour b)
    {
        var i = list.Count;
        while (i > 0 && Compare(list[i - 1], b) > 0)
        {
            i--;
        }

        list.Insert(i, b);
    }

    private static int Compare(Behaviour a, Behaviour b)
    {
        var byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.CreationId.CompareTo(b.CreationId);
    }
}
