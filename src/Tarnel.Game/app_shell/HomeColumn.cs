using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The home screen at a text size above 100%: its wide spread of title, buttons and card pictures is stood in one
/// column, the canvas grows to the size chosen as far as the column's width fits, and scrolls to what the window's
/// height cannot hold. At 100% everything goes back where the spread has it.
/// </summary>
public class HomeColumn : Behaviour
{
    private readonly List<(UiRect Rect, float X, float Top)> _column = [];
    private readonly List<(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset)> _spread = [];
    private bool? _oneColumn;

    /// <summary>The home screen's canvas.</summary>
    public UiCanvas? Canvas;

    /// <summary>The column's size in reference pixels, with room round it.</summary>
    public Vector2 ColumnSize;

    /// <summary>True while the home screen stands in one column.</summary>
    public bool IsOneColumn => _oneColumn == true;

    /// <summary>Puts <paramref name="rect"/> in the column, its top <paramref name="top"/> below the column's, <paramref name="x"/> from its middle.</summary>
    public void Add(UiRect rect, float x, float top)
    {
        _column.Add((rect, x, top));
        _spread.Add((rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Offset));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var one = Runtime.Current.Ui.TextScale > 1f;
        if (one == _oneColumn || Canvas == null)
        {
            return;
        }

        _oneColumn = one;
        for (var i = 0; i < _column.Count; i++)
        {
            var (rect, x, top) = _column[i];
            var spread = _spread[i];
            rect.AnchorMin = one ? UiAnchor.Top : spread.AnchorMin;
            rect.AnchorMax = one ? UiAnchor.Top : spread.AnchorMax;
            rect.Pivot = one ? UiAnchor.Top : spread.Pivot;
            rect.Offset = one ? new Vector2(x, top) : spread.Offset;
        }

        Canvas.FitSize = one ? ColumnSize : null;
        Canvas.Scrolls = one;
    }
}
