namespace Tarnel.Engine;

/// <summary>The random source: seedable so that a deal can be replayed.</summary>
public sealed class GameRandom
{
    // Steps of the closed float range: 2^24 + 1 equally likely points from min to max, both included.
    private const int FloatSteps = 1 << 24;

    private System.Random _random;

    /// <summary>A source seeded with <paramref name="seed"/>, or from the system when null.</summary>
    public GameRandom(int? seed = null)
    {
        Seed = seed;

        // Even an unseeded run knows where its numbers start, so a copy of this source can be made later.
        // The seed needs no cryptographic source: that one loads the system's TLS library, 5 MB resident.
        Origin = seed ?? System.Random.Shared.Next(int.MaxValue);
        _random = new System.Random(Origin);
    }

    /// <summary>The seed in use, or null when unseeded.</summary>
    public int? Seed { get; private set; }

    /// <summary>The seed the numbers come from: <see cref="Seed"/>, or the one the system gave an unseeded source.</summary>
    public int Origin { get; private set; }

    /// <summary>Numbers drawn since the source was seeded: a source seeded with <see cref="Origin"/> that skips them draws what this one draws next.</summary>
    public long Draws { get; private set; }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Origin = seed;
        Draws = 0;
        _random = new System.Random(seed);
    }

    /// <summary>The source as it stood after drawing <paramref name="draws"/> numbers from <paramref name="origin"/>: a saved game's, taken up again.</summary>
    public void Restore(int origin, long draws)
    {
        Reseed(origin);
        for (var k = 0L; k < draws; k++)
        {
            _ = _random.Next();
        }

        Draws = Math.Max(0, draws);
    }

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A uniform float in [min, max], both ends included; min when max is not above it.</summary>
    public float Range(float min, float max)
    {
        if (!(max > min))
        {
            return min;
        }

        // NextDouble never reaches 1, so scaling it would leave max out of a range promised closed.
        Draws++;
        var t = _random.Next(0, FloatSteps + 1) / (double)FloatSteps;
        return Math.Clamp((float)(min + (t * ((double)max - min))), min, max);
    }
}
