namespace Tarnel.Game.Bots;

/// <summary>What decided a show whose lowest total was held by more than one seat.</summary>
public enum TieBreak
{
    /// <summary>The lowest total was one seat's alone.</summary>
    None,

    /// <summary>The shower was level with one other seat, which wins.</summary>
    ShowerLoses,

    /// <summary>Among the seats level with the shower, the one holding the fewest cards.</summary>
    FewestCards,

    /// <summary>Among those, the seat that played last before the shower.</summary>
    LatestBeforeShower,

    /// <summary>The shower was not lowest; of the seats level on the lowest total, the last in seat order.</summary>
    LastInSeatOrder,
}
