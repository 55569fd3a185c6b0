using System.Security.Cryptography;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Server.Tables;

/// <summary>
/// Where a table's deals and shuffles come from. A live table's pack is shuffled by the system's
/// secure generator and its reshuffles draw from a generator state filled the same way: a seed of 31
/// bits could be found from the cards a player sees, and with it every hand and the stock's order.
/// Tests deal from a seed so a game can be played again.
/// </summary>
public sealed class Dealer
{
    private readonly int _seed;
    private int _games;

    private Dealer(int seed) => _seed = seed;

    /// <summary>Deals nobody can predict.</summary>
    public static Dealer Secret() => new(-1);

    /// <summary>Deals from <paramref name="seed"/>, the next game from the next seed.</summary>
    public static Dealer Seeded(int seed) => new(Math.Max(0, seed));

    /// <summary>The random source for the next game.</summary>
    public TableRandom NextRandom()
    {
        if (_seed >= 0)
        {
            return TableRandom.Seeded(_seed + _games++);
        }

        var state = new int[TableRandom.StateSize + 2];
        for (var k = 1; k < TableRandom.StateSize; k++)
        {
            state[k] = RandomNumberGenerator.GetInt32(int.MaxValue);
        }

        state[TableRandom.StateSize] = 0;
        state[TableRandom.StateSize + 1] = 21;
        _ = TableRandom.TryFromState(state, out var random);
        return random;
    }

    /// <summary>The pack for the next deal, top first; empty to let the random source shuffle it.</summary>
    public byte[] NextDeck()
    {
        if (_seed >= 0)
        {
            return [];
        }

        var deck = new byte[CardFacts.PackSize];
        for (var k = 0; k < deck.Length; k++)
        {
            deck[k] = (byte)k;
        }

        RandomNumberGenerator.Shuffle(deck.AsSpan());
        return deck;
    }
}
