namespace Tarnel.Game.Bots.Sharp;

/// <summary>A whole turn chosen at its start: the cards to throw and where the card after the throw comes from.</summary>
/// <param name="Throw">The cards to throw.</param>
/// <param name="DrawCard">The card of the last throw to take, or null to draw from the stock.</param>
/// <param name="Worth">The race worth of the hand kept after the draw, averaged over the stock.</param>
public sealed record SharpPlan(IReadOnlyList<int> Throw, int? DrawCard, double Worth);
