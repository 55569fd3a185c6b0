using System.Numerics;

/// <summary>Position arithmetic shared by every scene.</summary>
public static class Util
{
    /// <summary><paramref name="pos"/> with x (1), y (2) or z (any other value) replaced by <paramref name="changingPos"/>.</summary>
    public static Vector3 ChangeMySingleCoordinate(int xyz, Vector3 pos, float changingPos) => xyz switch
    {
        1 => pos with { X = changingPos },
        2 => pos with { Y = changingPos },
        _ => pos with { Z = changingPos },
    };
}
