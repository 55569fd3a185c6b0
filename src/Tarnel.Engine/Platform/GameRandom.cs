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
        _random = seed is { } s ? new System.Random(s) : new System.Random();
    }

    /// <summary>The seed in use, or null when unseeded.</summary>
    public int? Seed { get; private set; }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [min, max], both ends included; min when max is not above it.</summary>
    public float Range(float min, float max)
    {
        if (!(max > min))
        {
            return min;
        }

        // NextDouble never reaches 1, so scaling it would leave max out of a range promised closed.
        var t = _random.Next(0, FloatSteps + 1) / (double)FloatSteps;
        return Math.Clamp((float)(min + (t * ((double)max - min))), min, max);
    }
}
