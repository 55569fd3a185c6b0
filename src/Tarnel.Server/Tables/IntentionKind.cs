namespace Tarnel.Server.Tables;

/// <summary>The moves a player can ask for; selecting cards stays on the player's own computer.</summary>
public enum IntentionKind
{
    /// <summary>Throw cards from the hand.</summary>
    Throw,

    /// <summary>Draw from the stock after the throw.</summary>
    DrawStock,

    /// <summary>Take a card of the previous seat's throw, with the right to.</summary>
    DrawThrown,

    /// <summary>Show at the start of the turn.</summary>
    Show,

    /// <summary>Deal again when the game is over.</summary>
    NewGame,
}
