using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Lays a two-column card out as one column when its two columns at the player's text size would be wider than
/// the window: the right column goes under the left, the card grows taller, and its canvas scrolls to what the
/// window cannot hold, so the text keeps the size the player chose.
/// </summary>
public class OneColumn : Behaviour
{
    private readonly List<(UiRect Rect, Vector2 At)> _laid = [];
    private bool? _oneColumn;

    /// <summary>The card whose children are the columns: left of its middle, right of it, and across it (title, close).</summary>
    public UiRect? Card;

    /// <summary>The canvas the card is on.</summary>
    public UiCanvas? Canvas;

    /// <summary>Reference pixels from the left column's middle to the right's.</summary>
    public float ColumnGap;

    /// <summary>Reference pixels the right column moves down by to stand under the left.</summary>
    public float RightDrop;

    /// <summary>Reference pixels everything moves up by in one column, so the taller card stays centred.</summary>
    public float Lift;

    /// <summary>Reference pixels the controls below both columns (the close) move down by in one column.</summary>
    public float FootDrop;

    /// <summary>The card's size in two columns and in one.</summary>
    public Vector2 TwoColumnSize, OneColumnSize;

    /// <summary>Room kept round the card on its canvas, in reference pixels.</summary>
    public Vector2 Margin;

    /// <summary>True while the card is laid out in one column.</summary>
    public bool IsOneColumn => _oneColumn == true;

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = NarrowLayout.ArrangedFirst;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Card == null || Canvas == null)
        {
            return;
        }

        var runtime = Runtime.Current;
        var fit = Math.Min(runtime.ScreenWidth / UiCanvas.DefaultReferenceResolution.X, runtime.ScreenHeight / UiCanvas.DefaultReferenceResolution.Y);
        var one = runtime.Ui.TextScale > 1f && (TwoColumnSize.X + Margin.X) * fit * runtime.Ui.TextScale > runtime.ScreenWidth;
        if (one == _oneColumn)
        {
            return;
        }

        _oneColumn = one;
        if (_laid.Count == 0)
        {
            foreach (var child in Card.Transform.Children)
            {
                if (child.GameObject.GetComponent<UiRect>() is { } rect)
                {
                    _laid.Add((rect, rect.Offset));
                }
            }
        }

        foreach (var (rect, at) in _laid)
        {
            rect.Offset = !one ? at
                : at.X > 0 ? new Vector2(at.X - (ColumnGap / 2), at.Y + RightDrop - Lift)
                : at.X < 0 ? new Vector2(at.X + (ColumnGap / 2), at.Y - Lift)
                : new Vector2(at.X, at.Y + (at.Y > 0 ? FootDrop : 0f) - Lift);
        }

        var size = one ? OneColumnSize : TwoColumnSize;
        Card.Size = size;
        Canvas.FitSize = size + Margin;
    }
}
