namespace Tarnel.Game.Model;

/// <summary>What a refusal says to a developer or a network client.</summary>
public static class RefusalText
{
    /// <summary>The line for <paramref name="refusal"/>.</summary>
    public static string Of(Refusal refusal) => refusal switch
    {
        Refusal.None => "done",
        Refusal.NotDealt => "the cards have not been dealt",
        Refusal.AlreadyDealt => "the cards have already been dealt",
        Refusal.GameOver => "the game is over",
        Refusal.NotYourTurn => "it is not this seat's turn",
        Refusal.AlreadyThrew => "the seat has already thrown",
        Refusal.NotThrownYet => "the seat must throw first",
        Refusal.AlreadyDrew => "the seat has already drawn",
        Refusal.TurnNotOver => "the seat has not drawn yet",
        Refusal.NoCards => "no cards to throw",
        Refusal.NotInHand => "the card is not in the seat's hand",
        Refusal.NotAThrow => "the cards are not a throw",
        Refusal.HandFull => "the hand is full",
        Refusal.StockEmpty => "there is no card to draw",
        Refusal.StockNotEmpty => "the stock still holds cards",
        Refusal.NoDrawRight => "the seat has not earned the right to draw thrown cards",
        Refusal.NotInLastThrow => "the card is not one the previous seat threw",
        Refusal.MayNotShow => "the hand is above the maximum score",
        Refusal.NotTheHuman => "only the human selects, on the human's turn",
        Refusal.BadSeatCount => "a table has 2 to 5 seats",
        Refusal.BadMaxScore => "the maximum score is 5 to 10",
        Refusal.BadDeck => "a stacked deck holds each of the 52 cards once",
        _ => refusal.ToString(),
    };
}
