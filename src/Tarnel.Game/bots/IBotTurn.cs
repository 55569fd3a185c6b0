namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Plays a computer seat's whole turn: chooses the throw and the draw and carries them out through
/// the seat's own moves (<see cref="Player.ThrowFromTempCard"/>, <see cref="Player.DrawCardFromShuffleDeck"/>,
/// <see cref="Player.DrawFromThrownCards"/>), the draw last, since it hands the turn on.
/// </summary>
public interface IBotTurn
{
    /// <summary>Starts the turn of <paramref name="seat"/>, the seat whose turn it is, which has not shown.</summary>
    void PlayTurn(Player seat);
}
