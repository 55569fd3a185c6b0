namespace Tarnel.Game.Model;

/// <summary>Why a table operation changed nothing; <see cref="None"/> when it was carried out.</summary>
public enum Refusal : byte
{
    /// <summary>Carried out.</summary>
    None,

    /// <summary>No cards have been dealt yet.</summary>
    NotDealt,

    /// <summary>The table has already been dealt.</summary>
    AlreadyDealt,

    /// <summary>Someone has shown: the game is over.</summary>
    GameOver,

    /// <summary>It is another seat's turn.</summary>
    NotYourTurn,

    /// <summary>The seat has already thrown this turn.</summary>
    AlreadyThrew,

    /// <summary>The seat must throw before it draws.</summary>
    NotThrownYet,

    /// <summary>The seat has already drawn this turn.</summary>
    AlreadyDrew,

    /// <summary>The turn is not over: the seat has not drawn.</summary>
    TurnNotOver,

    /// <summary>A throw of no cards.</summary>
    NoCards,

    /// <summary>A card asked for is not in the seat's hand.</summary>
    NotInHand,

    /// <summary>The cards are neither one card, a jute of two to four nor a sequence of three to five.</summary>
    NotAThrow,

    /// <summary>The hand holds five cards.</summary>
    HandFull,

    /// <summary>Neither the stock nor the older discards hold a card.</summary>
    StockEmpty,

    /// <summary>The stock still holds cards.</summary>
    StockNotEmpty,

    /// <summary>The seat has not earned the right to draw thrown cards.</summary>
    NoDrawRight,

    /// <summary>The card is not among the previous seat's thrown cards (on the first turn there are none).</summary>
    NotInLastThrow,

    /// <summary>The hand's total is above the maximum score.</summary>
    MayNotShow,

    /// <summary>Only the human's seat selects, and only on its own turn.</summary>
    NotTheHuman,

    /// <summary>A table has two to five seats.</summary>
    BadSeatCount,

    /// <summary>The maximum score is 5 to 10.</summary>
    BadMaxScore,

    /// <summary>A stacked deck must hold each of the 52 cards once.</summary>
    BadDeck,
}
