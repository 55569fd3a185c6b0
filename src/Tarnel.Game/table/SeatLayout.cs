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

    /// <summary>
    /// How far above the bottom edge the human's row is centred: half a card at its size in the hand and a
    /// margin, so the whole row shows in any window.
    /// </summary>
    public const float HumanRowLift = 1.95f;

    /// <summary>
    /// How far below the top edge the seats across the table sit: their fans keep clear of the edge, their
    /// names and captions of the piles' row.
    /// </summary>
    public const float TopRowDrop = 1.55f;

    /// <summary>How far above the middle the seats at the sides sit, so their captions clear the human's row.</summary>
    public const float SideRowLift = 0.6f;

    /// <summary>
    /// Seat positions 0 to 5; the human at the bottom, then round by the right, over the top and down the
    /// left. The seat across the table sits right of the middle, out from under the banner.
    /// </summary>
    public static Vector3[] Positions(float w, float h) =>
    [
        new(0f, HumanRowLift - (0.5f * h), 0f),
        new((0.5f * w) + (w / -11f), SideRowLift, 0f),
        new(0.28f * w, (0.5f * h) - TopRowDrop, 0f),
        new(w / 4f, (0.5f * h) - TopRowDrop, 0f),
        new(-0.28f * w, (0.5f * h) - TopRowDrop, 0f),
        new((w / 11f) + (-0.5f * w), SideRowLift, 0f),
    ];

    /// <summary>
    /// Whether a seat's caption stacks a take under its throw, on two lines: the human's, in the corner left of
    /// its hand, and the sides', whose one long line would reach over the human's row. The seats across the
    /// table have room beside them and none below, where the piles lie.
    /// </summary>
    public static bool StacksCaption(int seat) => seat is 0 or 1 or 5;

    /// <summary>Whether the caption of the player at <paramref name="playerIndex"/> stacks, at a table of <paramref name="playerNum"/>.</summary>
    public static bool StacksCaption(int playerNum, int playerIndex) =>
        SeatsFor(playerNum) is { } seats && playerIndex >= 0 && playerIndex < seats.Count && StacksCaption(seats[playerIndex]);

    /// <summary>The seats in player-list order for a player count, or null when the count is not 2 to 5.</summary>
    public static IReadOnlyList<int>? SeatsFor(int playerNum) =>
        playerNum is >= 2 and <= 5 ? _seatsByCount[playerNum - 2] : null;
}
