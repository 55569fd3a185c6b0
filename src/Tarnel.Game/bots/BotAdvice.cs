using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>A bot's answer for a hand: the cards it would throw, and then the card of the previous throw it would take, or null for the stock.</summary>
public sealed record BotAdvice(IReadOnlyList<Card> Throw, Card? ThrownCard);
