namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The kinds of move a player can watch another make.</summary>
public enum MoveKind
{
    /// <summary>A throw, then the top card of the stock.</summary>
    Stock,

    /// <summary>A throw, then one card of the previous seat's throw.</summary>
    Take,

    /// <summary>The older discards shuffled into a new stock.</summary>
    Reshuffle,

    /// <summary>Show called: every hand turns up.</summary>
    Show,
}
