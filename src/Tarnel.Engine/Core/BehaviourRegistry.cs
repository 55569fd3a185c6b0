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
    private readonly List<Behaviour> _snapshot = [];

    // Live behaviours by each class they are, from their own type down to (not including) Behaviour.
    private readonly Dictionary<Type, List<Behaviour>> _byClass = [];

    // For each type made so far, the lists of _byClass it joins: a scene build adds hundreds of
    // behaviours of a few dozen types, and each then costs one look-up instead of one per class.
    private readonly Dictionary<Type, List<Behaviour>[]> _classListsOf = [];

    // New behaviours (and woken ones) wait to start here; ones whose object was inactive when last
    // looked at are marked dormant and wait until an object above them comes active, so a start
    // pass does not ask every inactive panel and seat whether it is active, frame after frame.
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _batch = [];

    // Objects that came active (or whose behaviour was enabled) since the dormant ones were last woken.
    private readonly List<GameObject> _activated = [];
    private long _nextId;
    private bool _dirty;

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

        foreach (var list in ClassListsOf(b))
        {
            list.Add(b);
        }

        Insert(_pendingStart, b);
        _changes++;
    }

    internal void Remove(Behaviour b)
    {
        _dirty = true;
        if (!b.Started && !b.Dormant)
        {
            RemoveNearEnd(_pendingStart, b);
        }

        foreach (var list in ClassListsOf(b))
        {
            RemoveNearEnd(list, b);
        }

        _changes++;
    }

    /// <summary>The live behaviours that are a <paramref name="type"/>, a class below Behaviour; null when there never was one.</summary>
    internal List<Behaviour>? OfClass(Type type) => _byClass.GetValueOrDefault(type);

    internal void Reorder(Behaviour b)
    {
        // The order is set right after the component is added, so it is found near the end.
        if (RemoveNearEnd(_all, b))
        {
            Insert(_all, b);
        }

        if (RemoveNearEnd(_updating, b))
        {
            Insert(_updating, b);
        }

        if (RemoveNearEnd(_pendingStart, b))
        {
            Insert(_pendingStart, b);
        }

        _changes++;
    }

    /// <summary>Something came active since the last starts ran: the next frame must start and update it.</summary>
    internal bool HasActivations => _activated.Count > 0 || _pendingStart.Count > 0;

    /// <summary>An object came active or a behaviour was enabled: a waiting start may be due now.</summary>
    internal void NoteActivation(GameObject obj)
    {
        _changes++;
        _activated.Add(obj);
    }

    /// <summary>Starts every active behaviour that has not started, including ones made active or created by those starts.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    internal void StartPending()
    {
        WakeDormant();
        while (_pendingStart.Count > 0)
        {
            _batch.Clear();
            _batch.AddRange(_pendingStart);
            _pendingStart.Clear();
            var startedOver = false;
            for (var k = 0; k < _batch.Count && !startedOver; k++)
            {
                var b = _batch[k];
                if (b.GameObject.IsDestroyed)
                {
                    continue;
                }

                if (!b.IsActiveAndEnabled)
                {
                    b.Dormant = true;
                    continue;
                }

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

                // A start that created, reordered or woke behaviours may have made an earlier one
                // due: the rest go back in line with the new ones and the pass begins again.
                if (_changes != before)
                {
                    for (var rest = k + 1; rest < _batch.Count; rest++)
                    {
                        Insert(_pendingStart, _batch[rest]);
                    }

                    WakeDormant();
                    startedOver = true;
                }
            }

            if (!startedOver)
            {
                break;
            }
        }

        _batch.Clear();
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

    // Scenes are torn down newest first, so what goes is found from the back of these lists.
    private static bool RemoveNearEnd(List<Behaviour> list, Behaviour b)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], b))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private void WakeDormant()
    {
        for (var k = 0; k < _activated.Count; k++)
        {
            Wake(_activated[k]);
        }

        _activated.Clear();
    }

    // The dormant behaviours of an object that came active, and of its subtree, go back in line.
    private void Wake(GameObject obj)
    {
        if (!obj.IsDestroyed && obj.ActiveInHierarchy)
        {
            WakeActive(obj);
        }
    }

    // The object is live and active with all above it, so each component's own flag decides, and
    // each child's own: asking every one of them to walk up to the root again made this quadratic.
    private void WakeActive(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (b.Dormant && b.Enabled)
            {
                b.Dormant = false;
                Insert(_pendingStart, b);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.IsDestroyed && child.ActiveSelf)
            {
                WakeActive(child);
            }
        }
    }

    private List<Behaviour>[] ClassListsOf(Behaviour b)
    {
        var own = b.GetType();
        if (_classListsOf.TryGetValue(own, out var lists))
        {
            return lists;
        }

        var found = new List<List<Behaviour>>();
        for (var type = own; type != typeof(Behaviour) && type != null; type = type.BaseType)
        {
            if (!_byClass.TryGetValue(type, out var list))
            {
                _byClass[type] = list = [];
            }

            found.Add(list);
        }

        return _classListsOf[own] = [.. found];
    }

    private static bool HasOwnUpdate(Behaviour b) =>
        _updates.GetOrAdd(b.GetType(), static type =>
            type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour));

    // After the last one that comes before it. Most come last; a behaviour that starts early (a
    // negative order) is placed by halving, not by walking back past a whole scene of others.
    private static void Insert(List<Behaviour> list, Behaviour b)
    {
        var lo = 0;
        var hi = list.Count;
        if (hi > 0 && Compare(list[hi - 1], b) <= 0)
        {
            list.Add(b);
            return;
        }

        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Compare(list[mid], b) > 0)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        list.Insert(lo, b);
    }

    private static int Compare(Behaviour a, Behaviour b)
    {
        var byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.CreationId.CompareTo(b.CreationId);
    }
}
