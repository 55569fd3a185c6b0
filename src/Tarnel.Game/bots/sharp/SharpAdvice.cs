using Common;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>The sharp player's choices for a seat's hand, asked without playing them: the hint when Sharp is chosen.</summary>
public sealed class SharpAdvice : IBotAdvice
{
    /// <inheritdoc />
    public BotAdvice Advise(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var read = default(TableModel);
        ref readonly var table = ref SceneTable.Current(ref read);
        var plan = SharpBot.Decide(ModelTableView.Of(table.ViewFor(seat.GetPlayerIndex()))).Plan;
        var toThrow = new List<Card>();
        SceneTable.AddCards(seat.PlayerCardList, plan.Throw, toThrow);
        var taken = plan.DrawCard is { } drawn ? SceneTable.Find(BotSeats.PreviousThrow(), drawn) : null;
        return new BotAdvice(toThrow, taken);
    }
}
