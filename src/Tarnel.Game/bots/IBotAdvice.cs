namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>What a bot would do with a seat's hand on the table as it lies now. Asking plays nothing and leaves the table as it was.</summary>
public interface IBotAdvice
{
    /// <summary>The throw and the draw the bot would make in <paramref name="seat"/>'s place, on its turn.</summary>
    BotAdvice Advise(Player seat);
}
