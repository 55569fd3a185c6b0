using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The classic bot's own choices, asked without playing them.</summary>
public sealed class ClassicAdvice : IBotAdvice
{
    /// <inheritdoc />
    public BotAdvice Advise(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var toThrow = BotLogic.GetInstance()!.ThrowFor(seat);

        // Throwing two or more earns the right to take from the previous throw on this very turn.
        if (!seat.GetCanDrawFromThrownCard() && toThrow.Count < 2)
        {
            return new BotAdvice(toThrow, null);
        }

        // The bot chooses its draw from the hand its throw leaves, so that hand is what it looks at.
        var hand = seat.PlayerCardList;
        var kept = new List<Card>(hand);
        hand.RemoveAll(toThrow.Contains);
        var bots = BotWorksManager.GetInstance()!;
        try
        {
            return new BotAdvice(toThrow, hand.Count > 0 ? bots.ThrownCardToDraw() : null);
        }
        finally
        {
            hand.Clear();
            hand.AddRange(kept);
            bots.ClearJuteAndSequenceLists();
        }
    }
}
