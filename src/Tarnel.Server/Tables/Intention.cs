namespace Tarnel.Server.Tables;

/// <summary>What a player asks the table to do; whether it may is the rules' call.</summary>
/// <param name="Kind">The move.</param>
/// <param name="Cards">The cards to throw, for a throw.</param>
/// <param name="Card">The card to take from the last throw, for that draw.</param>
public sealed record Intention(IntentionKind Kind, int[] Cards, int Card)
{
    /// <summary>Throw <paramref name="cards"/>.</summary>
    public static Intention Throw(int[] cards) => new(IntentionKind.Throw, cards, -1);

    /// <summary>Draw the stock's top card.</summary>
    public static Intention DrawStock() => new(IntentionKind.DrawStock, [], -1);

    /// <summary>Take <paramref name="card"/> from the last throw.</summary>
    public static Intention DrawThrown(int card) => new(IntentionKind.DrawThrown, [], card);

    /// <summary>Show.</summary>
    public static Intention Show() => new(IntentionKind.Show, [], -1);

    /// <summary>Deal a new game once this one is over.</summary>
    public static Intention NewGame() => new(IntentionKind.NewGame, [], -1);
}
