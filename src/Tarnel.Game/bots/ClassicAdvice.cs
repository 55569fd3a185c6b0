using Common;
using Tarnel.Game.Bots;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The classic bot's own choices, asked of the seat's view without playing them.</summary>
public sealed class ClassicAdvice : IBotAdvice
{
    private readonly ClassicBot _bot = new();

    /// <inheritdoc />
    public BotAdvice Advise(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var read = default(TableModel);
        ref readonly var table = ref SceneTable.Current(ref read);
        var view = table.ViewFor(seat.GetPlayerIndex());
        Span<int> cards = stackalloc int[ConstantsTarnel.CardsEachPlayer];
        var n = _bot.ChooseThrow(view, cards);

        // The draw is chosen from the hand the throw leaves, with the right the throw may earn.
        var drawn = _bot.ChooseDraw(view, cards[..n]);
        var toThrow = new List<Card>(n);
        foreach (var index in cards[..n])
        {
            toThrow.Add(SceneTable.Find(seat.PlayerCardList, index)!);
        }

        return new BotAdvice(toThrow, drawn >= 0 ? SceneTable.Find(BotSeats.PreviousThrow(), drawn) : null);
    }
}
