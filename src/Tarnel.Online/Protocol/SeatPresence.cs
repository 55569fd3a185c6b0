namespace Tarnel.Online.Protocol;

/// <summary>Who plays a seat now.</summary>
public enum SeatPresence
{
    /// <summary>Nobody has taken the seat: a bot plays it.</summary>
    Bot,

    /// <summary>A player holds it and is connected.</summary>
    Here,

    /// <summary>Its player's connection dropped; the seat waits for them through the grace time.</summary>
    Away,

    /// <summary>Its player stayed away past the grace time: a bot plays it until they come back.</summary>
    BotForAway,
}
