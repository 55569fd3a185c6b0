namespace Tarnel.Game.Model;

/// <summary>
/// A reusable list of what table operations changed, in order. The caller owns it and clears it when
/// it has read it; once it has grown to a turn's worth it never allocates again.
/// </summary>
public sealed class TableEvents
{
    // A deal is the largest burst a single operation makes: a whole pack, a reshuffle's worth of moves, and a few more.
    private TableEvent[] _items = new TableEvent[64];

    /// <summary>Events recorded since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The event at <paramref name="index"/>, oldest first.</summary>
    public TableEvent this[int index] => (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The events recorded, oldest first; valid until the next change.</summary>
    public ReadOnlySpan<TableEvent> AsSpan() => _items.AsSpan(0, Count);

    /// <summary>Forgets every event.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends <paramref name="e"/>.</summary>
    public void Add(in TableEvent e)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = e;
    }
}
