namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The rules of the game and the keys, as the how-to-play panel and the README tell them.</summary>
public static class HowToPlayText
{
    /// <summary>The rules, written for someone who has never played.</summary>
    public const string Rules =
        "Everyone gets five cards. Your hand is worth the sum of its cards: Ace 1, 2 to 10 as marked, "
        + "Jack 11, Queen 12, King 13. The lowest hand wins.\n\n"
        + "On your turn, first throw: one card, a set of two to four cards of one number, or a run of "
        + "three to five cards of one suit in a row (the Ace goes below the 2 or above the King). "
        + "Click the cards to pick them, then press Throw.\n\n"
        + "Then draw one card: click the stock, or, once you have ever thrown two or more cards at once, "
        + "one of the cards the player before you threw (they glow when you may).\n\n"
        + "When your hand adds up to the Max Points or less at the start of your turn, your points turn "
        + "green and you may press Show: every hand is turned over and the lowest total wins. "
        + "Classic computer players show as soon as they can, so keep your hand low; Sharp ones (start "
        + "panel or settings) play to win and may wait. No computer player cheats: each sees only its own "
        + "cards and the table, never your hand or the order of the stock.";

    /// <summary>The keyboard, one key a line.</summary>
    public const string Keys =
        "Left / Right   move along your hand\n"
        + "Up / Down   the previous throw / your hand\n"
        + "Space   pick or drop the card\n"
        + "Enter   Throw\n"
        + "D   draw from the stock\n"
        + "T   take the previous throw's card\n"
        + "S   Show\n"
        + "H   hint: what a computer player would throw and take\n"
        + "P or F10   pause menu\n"
        + "Tab / Shift+Tab   next / previous button\n"
        + "Enter or Space   press that button\n"
        + "Left / Right   move a focused slider\n"
        + "Escape   close a panel, else leave the game\n"
        + "F11   full screen";
}
