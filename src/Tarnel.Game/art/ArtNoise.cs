namespace Tarnel.Game.Art;

/// <summary>
/// A tiny seeded xorshift generator for art and sound. The pictures must come out the same on every run
/// and must not draw from the game's random source, which replays deals.
/// </summary>
internal struct ArtNoise
{
    private uint _state;

    internal ArtNoise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    internal float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    /// <summary>A float in [min, max).</summary>
    internal float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A float in [-1, 1), for white noise.</summary>
    internal float Signed() => (Next() * 2f) - 1f;
}
