using System.Runtime.CompilerServices;

namespace Tarnel.Game.Model;

/// <summary>
/// The table's random source as a value: the same numbers, seed for seed, as the runtime's seeded
/// source (the framework's subtractive generator), so a model game and a scene game dealt from one
/// seed are the same game, and a copied table goes on drawing the numbers the original would.
/// </summary>
public struct TableRandom
{
    /// <summary>Numbers in the generator's state; position 0 is never used.</summary>
    public const int StateSize = 56;

    private const int Seed = 161803398;
    private const int Lag = 21;

    private State _state;
    private int _next;
    private int _nextLag;

    /// <summary>A source that draws what the runtime's source seeded with <paramref name="seed"/> draws.</summary>
    public static TableRandom Seeded(int seed)
    {
        var random = default(TableRandom);
        Span<int> s = random._state;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = Seed - subtraction;
        s[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += Lag;
            if (ii >= 55)
            {
                ii -= 55;
            }

            s[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = s[ii];
        }

        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < StateSize; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                s[i] -= s[1 + n];
                if (s[i] < 0)
                {
                    s[i] += int.MaxValue;
                }
            }
        }

        random._next = 0;
        random._nextLag = Lag;
        return random;
    }

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(Sample() * ((long)max - min)) + min;

    /// <summary>Draws and forgets <paramref name="count"/> numbers, as that many draws of any range would.</summary>
    public void Skip(int count)
    {
        for (var k = 0; k < count; k++)
        {
            _ = Sample();
        }
    }

    /// <summary>The generator's state, for the table's document.</summary>
    public readonly int[] ToState()
    {
        ReadOnlySpan<int> s = _state;
        return [.. s, _next, _nextLag];
    }

    /// <summary>A source from what <see cref="ToState"/> wrote; false when the numbers cannot be one.</summary>
    public static bool TryFromState(ReadOnlySpan<int> state, out TableRandom random)
    {
        random = default;
        if (state.Length != StateSize + 2)
        {
            return false;
        }

        var next = state[StateSize];
        var nextLag = state[StateSize + 1];
        if (next is < 0 or >= StateSize || nextLag is < 1 or >= StateSize)
        {
            return false;
        }

        state[..StateSize].CopyTo(random._state);
        random._next = next;
        random._nextLag = nextLag;
        return true;
    }

    private double Sample()
    {
        Span<int> s = _state;
        var next = _next + 1 >= StateSize ? 1 : _next + 1;
        var nextLag = _nextLag + 1 >= StateSize ? 1 : _nextLag + 1;
        var value = s[next] - s[nextLag];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        s[next] = value;
        _next = next;
        _nextLag = nextLag;
        return value * (1.0 / int.MaxValue);
    }

    [InlineArray(StateSize)]
    private struct State
    {
        private int _first;
    }
}
