namespace Tarnel.Engine;

/// <summary>The random source: seedable so that a deal can be replayed.</summary>
public sealed class GameRandom
{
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

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => max <= min ? min : min + ((float)_random.NextDouble() * (max - min));
}
