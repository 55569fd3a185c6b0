namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// One move as the table saw it: who moved, what was thrown, where the draw came from and the card
/// taken. Whatever plays the game hands these to <see cref="MoveHistory.Tell"/>.
/// </summary>
public readonly record struct MoveRecord
{
    /// <summary>What kind of move it was.</summary>
    public MoveKind Kind { get; init; }

    /// <summary>The player index of the seat that moved.</summary>
    public int SeatIndex { get; init; }

    /// <summary>The name the table shows for that seat ("You" for the human).</summary>
    public string Seat { get; init; }

    /// <summary>The cards thrown, for a turn.</summary>
    public MoveCards Thrown { get; init; }

    /// <summary>The card taken from the previous throw, for <see cref="MoveKind.Take"/>.</summary>
    public int Taken { get; init; }

    /// <summary>The name of the seat whose throw it was taken from.</summary>
    public string TakenFrom { get; init; }

    /// <summary>The hand's total when Show was called.</summary>
    public int ShowTotal { get; init; }
}
