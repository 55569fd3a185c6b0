namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>One seat's standing at a show: its player index, its hand total and how many cards it holds.</summary>
public readonly record struct SeatResult(int PlayerIndex, int Score, int CardCount);
