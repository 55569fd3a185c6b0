using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>The table's move history: its button beside the pause button and the panel of lines it opens.</summary>
internal static class GameScreenHistory
{
    private const float RowHeight = 34f;
    private const float RowsTop = 74f;

    /// <summary>The history button's place in the top-left corner.</summary>
    public static readonly Vector2 ButtonOffset = new(20, 14);

    /// <summary>The history button's size in reference pixels.</summary>
    public static readonly Vector2 ButtonSize = new(150, 44);

    public static GameObject Build(UiManager ui, MoveHistory history, Transform hud, Transform canvas)
    {
        ui.MovesButton = UiKit.Button(hud, "MovesButton", Texts.ButtonMoves, UiAnchor.TopLeft, ButtonOffset, ButtonSize, UiKit.Secondary, history.Toggle, 22);
        return Panel(history, canvas);
    }

    /// <summary>The panel of lines alone, hidden, for a table that puts the history's button elsewhere.</summary>
    public static GameObject Panel(MoveHistory history, Transform canvas)
    {
        var height = RowsTop + (MoveHistory.VisibleRows * RowHeight) + 96;
        var (root, box) = UiKit.Modal(canvas, "MoveHistoryPanel", new Vector2(900, height));

        // Made first, so the keyboard's first stop on the panel closes it.
        UiKit.Closes(UiKit.Button(box, "MovesCloseButton", Texts.MovesClose, UiAnchor.Bottom, new Vector2(0, -20), new Vector2(200, 56), UiKit.Primary, () => history.SetOpen(false), 22));
        UiKit.Button(box, "MovesEarlierButton", Texts.MovesEarlier, UiAnchor.BottomLeft, new Vector2(24, -20), new Vector2(190, 56), UiKit.Secondary, () => history.Scroll(-MoveHistory.VisibleRows / 2), 20);
        UiKit.Button(box, "MovesLaterButton", Texts.MovesLater, UiAnchor.BottomRight, new Vector2(-24, -20), new Vector2(190, 56), UiKit.Secondary, () => history.Scroll(MoveHistory.VisibleRows / 2), 20);
        history.Title = UiKit.Label(box, "MovesTitle", MoveHistory.TitleOf(null), 32, UiAnchor.Top, new Vector2(0, 18), new Vector2(600, 44));
        for (var row = 0; row < MoveHistory.VisibleRows; row++)
        {
            history.Rows.Add(UiKit.Label(box, "MoveRow" + row, "", 21, UiAnchor.TopLeft, new Vector2(32, RowsTop + (row * RowHeight)), new Vector2(836, RowHeight - 2), UiHorizontalAlign.Left));
        }

        history.Panel = root;
        root.SetActive(false);
        return root;
    }
}
