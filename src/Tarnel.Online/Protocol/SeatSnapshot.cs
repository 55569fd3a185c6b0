using Tarnel.Game.Model;

namespace Tarnel.Online.Protocol;

/// <summary>
/// Everything one seat may see of its table, sent with every update: its own hand, the public piles,
/// every seat's hand size, name and presence, and once someone has shown, every hand.
/// </summary>
public sealed record SeatSnapshot(
    string Code,
    int YourSeat,
    int Seats,
    int MaxScore,
    int Level,
    int TurnSeconds,
    int Turn,
    TurnPart Part,
    int PreviousSeat,
    int[] Hand,
    int[] LastThrow,
    int[] Throwing,
    int[] OlderDiscards,
    int StockCount,
    int[] HandSizes,
    bool[] DrawRights,
    int[][] KnownHeld,
    string[] Names,
    SeatPresence[] Presence,
    int Shower,
    int Winner,
    int[][] Revealed,
    int TurnMillisecondsLeft);
