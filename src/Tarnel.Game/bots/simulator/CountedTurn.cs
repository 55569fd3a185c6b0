using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>A seat's bot with a count of the turns it has played.</summary>
internal sealed class CountedTurn(IBotTurn bot, TurnCount count) : IBotTurn
{
    public void PlayTurn(Player seat)
    {
        count.Turns++;
        bot.PlayTurn(seat);
    }
}
