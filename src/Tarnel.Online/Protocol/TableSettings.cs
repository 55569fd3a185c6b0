namespace Tarnel.Online.Protocol;

/// <summary>What the player who creates a table chooses.</summary>
/// <param name="Seats">Seats at the table, 2 to 5; those nobody takes are played by bots.</param>
/// <param name="MaxScore">The maximum score a hand may show at, 5 to 10.</param>
/// <param name="Level">The bots' level: 0 classic, 1 sharp.</param>
/// <param name="TurnSeconds">The turn time limit; past it the bot plays the turn for the player.</param>
public sealed record TableSettings(int Seats, int MaxScore, int Level, int TurnSeconds);
