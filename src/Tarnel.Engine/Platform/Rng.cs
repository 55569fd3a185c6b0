namespace Tarnel.Engine;

/// <summary>The runtime's random source, as game code draws from it.</summary>
public static class Rng
{
    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
}
