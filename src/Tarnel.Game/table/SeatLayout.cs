using System.Numerics;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Where the six seats sit for a visible world of a given size, and which of them a player count uses.</summary>
public static class SeatLayout
{
    private static readonly int[][] _seatsByCount =
    [
        [0, 3],
        [0, 2, 4],
        [0, 1, 3, 5],
        [0, 1, 2, 4, 5],
    ];

    /// <summary>Seat positions 0 to 5; the human at the bottom, then round by the right, over the top and down the left.</summary>
    public static Vector3[] Positions(float w, float h) =>
    [
        new(0f, h / -2.5f, 0f),
        new((0.5f * w) + (w / -11f), 0f, 0f),
        new((0.5f * w) + (w / -5f), (0.5f * h) + (-3f), 0f),
        new(0f, (0.5f * h) + (-2f) + 0.2f, 0f),
        new((w / 5f) - (0.5f * w), (0.5f * h) + (-3f), 0f),
        new((w / 11f) + (-0.5f * w), 0f, 0f),
    ];

    /// <summary>The seats in player-list order for a player count, or null when the count is not 2 to 5.</summary>
    public static IReadOnlyList<int>? SeatsFor(int playerNum) =>
        playerNum is >= 2 and <= 5 ? _seatsByCount[playerNum - 2] : null;
}
