namespace Tarnel.Game.Art;

/// <summary>
/// Where the pips of the number cards sit, as (column, row) in a unit box: columns 0, 0.5 and 1 are
/// left, centre and right; row 0 is the top. These are the arrangements printed on ordinary packs.
/// </summary>
internal static class PipLayout
{
    private const float Third = 1f / 3f;

    private static readonly (float Col, float Row)[][] _layouts =
    [
        [],
        [(0.5f, 0.5f)],
        [(0.5f, 0), (0.5f, 1)],
        [(0.5f, 0), (0.5f, 0.5f), (0.5f, 1)],
        [(0, 0), (1, 0), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 0.5f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0, 0.5f), (1, 0.5f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 0.25f), (0, 0.5f), (1, 0.5f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 0.25f), (0, 0.5f), (1, 0.5f), (0.5f, 0.75f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0, Third), (1, Third), (0.5f, 0.5f), (0, 2 * Third), (1, 2 * Third), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, Third / 2), (0, Third), (1, Third), (0, 2 * Third), (1, 2 * Third), (0.5f, 1 - (Third / 2)), (0, 1), (1, 1)],
    ];

    /// <summary>The pip places of a number card from 1 to 10.</summary>
    internal static IReadOnlyList<(float Col, float Row)> For(int rank) => _layouts[rank];
}
