namespace Tarnel.Game.Bots;

/// <summary>How one simulated game went.</summary>
public readonly record struct GameRecord(int Seed, bool Locked, int Shower, int Winner, TieBreak TieBreak, int Turns, int Reshuffles, int RefusedDraws);
