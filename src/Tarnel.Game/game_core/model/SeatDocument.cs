namespace Tarnel.Game.Model;

/// <summary>One seat in a table's document.</summary>
public sealed class SeatDocument
{
    /// <summary>The hand, in order.</summary>
    public int[] Hand { get; set; } = [];

    /// <summary>The seat's throw while it still lies on the table.</summary>
    public int[] Thrown { get; set; } = [];

    /// <summary>Cards seen taken from a throw and still held.</summary>
    public int[] TookFromThrow { get; set; } = [];

    /// <summary>The right to draw thrown cards.</summary>
    public bool DrawRight { get; set; }

    /// <summary>Thrown in its latest turn.</summary>
    public bool Threw { get; set; }

    /// <summary>Drawn in its latest turn.</summary>
    public bool Drew { get; set; }
}
