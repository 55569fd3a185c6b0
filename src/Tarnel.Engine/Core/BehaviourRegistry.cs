namespace Tarnel.Engine;

/// <summary>All live behaviours of a runtime, kept in execution order then creation order.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _all = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _snapshot = [];
    private long _nextId;
    private bool _dirty;

    internal int Count => _all.Count;

    internal void Add(Behaviour b)
    {
        b.CreationId = _nextId++;
        Insert(_all, b);
        Insert(_pendingStart, b);
    }

    internal void Remove(Behaviour b)
    {
        _dirty = true;
        _pendingStart.Remove(b);
    }

    internal void Reorder(Behaviour b)
    {
        if (_all.Remove(b))
        {
            Insert(_all, b);
        }

        if (_pendingStart.Remove(b))
        {
            Insert(_pendingStart, b);
        }
    }

    /// <summary>Starts every active behaviour that has not started, including ones created by those starts.</summary>
    internal void StartPending()
    {
        var guard = 0;
        while (_pendingStart.Count > 0 && guard++ < 64)
        {
            var started = false;
            for (var i = 0; i < _pendingStart.Count; i++)
            {
                var b = _pendingStart[i];
                if (b.GameObject.IsDestroyed)
                {
                    _pendingStart.RemoveAt(i--);
                    continue;
                }

                if (!b.IsActiveAndEnabled)
                {
                    continue;
                }

                _pendingStart.RemoveAt(i);
                b.Started = true;
                b.InvokeStart();
                started = true;

                // A start may add or remove behaviours; go round again in order.
                break;
            }

            if (!started)
            {
                break;
            }
        }
    }

    internal void UpdateAll()
    {
        // Updates may create or destroy behaviours; walk a stable copy of this frame's list.
        _snapshot.Clear();
        _snapshot.AddRange(_all);
        foreach (var b in _snapshot)
        {
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.InvokeUpdate();
            }
        }

        _snapshot.Clear();
        if (_dirty)
        {
            _all.RemoveAll(static b => b.GameObject.IsDestroyed);
            _dirty = false;
        }
    }

    internal IEnumerable<Behaviour> All => _all;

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
