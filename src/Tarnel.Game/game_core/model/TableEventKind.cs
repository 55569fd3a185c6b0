namespace Tarnel.Game.Model;

/// <summary>What a <see cref="TableEvent"/> reports.</summary>
public enum TableEventKind : byte
{
    /// <summary>A card went from <see cref="TableEvent.From"/> to <see cref="TableEvent.To"/>.</summary>
    CardMoved,

    /// <summary>The turn of <see cref="TableEvent.Seat"/> began.</summary>
    TurnBegan,

    /// <summary>The older discards became the stock, <see cref="TableEvent.Count"/> cards; their moves came just before.</summary>
    Reshuffled,

    /// <summary><see cref="TableEvent.Seat"/> showed and <see cref="TableEvent.Winner"/> won; the game is over.</summary>
    Shown,

    /// <summary>The human's <see cref="TableEvent.Card"/> joined the selection.</summary>
    Selected,

    /// <summary>The human's <see cref="TableEvent.Card"/> left the selection.</summary>
    Unselected,
}
