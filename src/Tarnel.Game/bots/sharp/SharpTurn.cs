namespace Tarnel.Game.Bots.Sharp;

/// <summary>The sharp player's decision at the start of its turn: show, or play the plan.</summary>
public sealed record SharpTurn(bool Show, SharpPlan Plan);
