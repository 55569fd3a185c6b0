using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>The sharp player's choices for a seat's hand, asked without playing them: the hint when Sharp is chosen.</summary>
public sealed class SharpAdvice : IBotAdvice
{
    /// <inheritdoc />
    public BotAdvice Advise(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var table = SceneTable.Model();
        var plan = SharpBot.Decide(ModelTableView.Of(table.ViewFor(seat.GetPlayerIndex()))).Plan;
        var toThrow = new List<Card>();
        SceneTable.AddCards(seat.PlayerCardList, plan.Throw, toThrow);
        var taken = plan.DrawCard is { } drawn ? SceneTable.Find(BotSeats.PreviousThrow(), drawn) : null;
        return new BotAdvice(toThrow, taken);
    }
}
