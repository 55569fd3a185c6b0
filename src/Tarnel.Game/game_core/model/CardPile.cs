using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Model;

/// <summary>
/// An ordered pile of card indices held inline, position 0 first (the top of a stock, the first card
/// of a throw). Room for a whole pack, so every pile of the table is the same value type and copying
/// a table copies its cards without touching the heap.
/// </summary>
public struct CardPile
{
    private PackRoom _cards;
    private byte _count;

    /// <summary>Cards in the pile.</summary>
    public readonly int Count => _count;

    /// <summary>The cards, position 0 first; valid until the pile changes.</summary>
    [UnscopedRef]
    public readonly ReadOnlySpan<byte> Cards => ((ReadOnlySpan<byte>)_cards)[.._count];

    /// <summary>The card at <paramref name="position"/>.</summary>
    public readonly int this[int position] => (uint)position < _count
        ? _cards[position]
        : throw new ArgumentOutOfRangeException(nameof(position));

    /// <summary>True when <paramref name="card"/> lies in the pile.</summary>
    public readonly bool Contains(int card) => IndexOf(card) >= 0;

    /// <summary>The position of <paramref name="card"/>; -1 when it is not in the pile.</summary>
    public readonly int IndexOf(int card) => (uint)card < CardFacts.PackSize ? Cards.IndexOf((byte)card) : -1;

    /// <summary>Puts <paramref name="card"/> last.</summary>
    /// <exception cref="InvalidOperationException">The pile already holds a whole pack: a card is in two places.</exception>
    public void Add(int card)
    {
        if (_count == CardFacts.PackSize)
        {
            throw new InvalidOperationException("a pile cannot hold more than a pack");
        }

        _cards[_count++] = (byte)card;
    }

    /// <summary>Takes the card at <paramref name="position"/> out; the cards after it move up.</summary>
    public void RemoveAt(int position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)position, (uint)_count, nameof(position));
        Span<byte> all = _cards;
        all[(position + 1).._count].CopyTo(all[position..]);
        _count--;
    }

    /// <summary>Takes <paramref name="card"/> out; false when it was not there.</summary>
    public bool Remove(int card)
    {
        var at = IndexOf(card);
        if (at < 0)
        {
            return false;
        }

        RemoveAt(at);
        return true;
    }

    /// <summary>Makes the pile hold <paramref name="cards"/>, in order.</summary>
    public void SetTo(ReadOnlySpan<byte> cards)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cards.Length, CardFacts.PackSize, nameof(cards));
        cards.CopyTo(_cards);
        _count = (byte)cards.Length;
    }

    /// <summary>Empties the pile.</summary>
    public void Clear() => _count = 0;

    /// <summary>The cards in a new array, for documents and tests.</summary>
    public readonly int[] ToArray()
    {
        var cards = new int[_count];
        for (var k = 0; k < cards.Length; k++)
        {
            cards[k] = _cards[k];
        }

        return cards;
    }

    // Sorting and judging a selection rewrite it in place.
    [UnscopedRef]
    internal Span<byte> Writable => ((Span<byte>)_cards)[.._count];

    [InlineArray(CardFacts.PackSize)]
    private struct PackRoom
    {
        private byte _first;
    }
}
