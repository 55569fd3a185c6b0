using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Keeps a hint of the lesson beside what it points at: a spot on the table or a button of the
/// screen. It follows its target every frame, so a resized window never leaves it pointing at nothing.
/// </summary>
public class TutorialHint : Behaviour
{
    /// <summary>Reference pixels between the arrow's tip and its target.</summary>
    public const float Gap = 10f;

    /// <summary>Reference pixels a hint keeps from the window's edges.</summary>
    public const float Margin = 16f;

    /// <summary>The arrow, drawn pointing right when not turned.</summary>
    public UiImage? Arrow;

    /// <summary>The label beside the arrow, if the hint has one.</summary>
    public UiRect? Bubble;

    private UiRect? _rect;
    private Vector3? _world;
    private UiRect? _widget;
    private HintSide _side;
    private HintSide _words = HintSide.Above;

    /// <summary>
    /// Points at a spot of the table from <paramref name="side"/>. From above, the words may stand beside the
    /// arrow (<paramref name="words"/> left or right) instead of over it, where a row of piles leaves no room.
    /// </summary>
    public void Follow(Vector3 world, HintSide side, HintSide words = HintSide.Above)
    {
        _world = world;
        _widget = null;
        _words = side == HintSide.Above ? words : HintSide.Above;
        Arrange(side);
    }

    /// <summary>Points at the middle of a widget's edge on <paramref name="side"/>.</summary>
    public void Follow(UiRect widget, HintSide side)
    {
        _widget = widget;
        _world = null;
        _words = HintSide.Above;
        Arrange(side);
    }

    /// <inheritdoc />
    protected override void Awake() => _rect = GetComponent<UiRect>();

    /// <inheritdoc />
    protected override void Update() => Place();

    private void Arrange(HintSide side)
    {
        _side = side;
        if (_rect == null)
        {
            return;
        }

        // The hint's own box holds the arrow at the end nearest the target and the label beyond it.
        (_rect.Pivot, var arrowAt, var bubbleAt, var turn) = side switch
        {
            HintSide.Left => (UiAnchor.Right, UiAnchor.Right, UiAnchor.Left, 0f),
            HintSide.Right => (UiAnchor.Left, UiAnchor.Left, UiAnchor.Right, 180f),
            _ => (UiAnchor.Bottom, UiAnchor.Bottom, UiAnchor.Top, 270f),
        };
        if (Arrow != null)
        {
            // Turned about its own middle, so the turn never moves it off its end of the hint.
            var size = Arrow.Rect.Size;
            Arrow.Rect.Place(arrowAt, (UiAnchor.Center - arrowAt) * size, size);
            Arrow.Rect.Pivot = UiAnchor.Center;
            Arrow.Transform.EulerAngles = new Vector3(0f, 0f, turn);
        }

        if (Bubble != null)
        {
            // The box holds the bubble and the arrow side by side, or one over the other from above.
            var arrow = Arrow?.Rect.Size ?? Vector2.Zero;
            _rect.Size = side == HintSide.Above && _words == HintSide.Above
                ? new Vector2(Math.Max(Bubble.Size.X, arrow.X), Bubble.Size.Y + arrow.Y)
                : new Vector2(Bubble.Size.X + arrow.X + 12, Math.Max(Bubble.Size.Y, arrow.Y));
            if (side == HintSide.Above && _words != HintSide.Above && Arrow != null)
            {
                // Pointing down with the words beside: the arrow at one end, its tip the box's pivot, the words
                // level with its top, above a picked card risen next to the one pointed at.
                var (arrowEnd, wordsEnd) = _words == HintSide.Right ? (UiAnchor.BottomLeft, UiAnchor.TopRight) : (UiAnchor.BottomRight, UiAnchor.TopLeft);
                Arrow.Rect.Place(arrowEnd, (UiAnchor.Center - arrowEnd) * arrow, arrow);
                Arrow.Rect.Pivot = UiAnchor.Center;
                var tip = arrow.X / 2 / _rect.Size.X;
                _rect.Pivot = new Vector2(_words == HintSide.Right ? tip : 1 - tip, 1);
                bubbleAt = wordsEnd;
            }

            Bubble.Place(bubbleAt, Vector2.Zero, Bubble.Size);
        }

        Place();
    }

    private void Place()
    {
        if (_rect == null)
        {
            return;
        }

        Vector2 pixel;
        if (_widget != null)
        {
            var r = _widget.ScreenRect;
            pixel = _side switch
            {
                HintSide.Left => new Vector2(r.X, r.Center.Y),
                HintSide.Right => new Vector2(r.Right, r.Center.Y),
                _ => new Vector2(r.Center.X, r.Y),
            };
        }
        else if (_world is { } world && Camera.Main is { } camera)
        {
            pixel = camera.WorldToScreenPoint(world);
        }
        else
        {
            return;
        }

        var gap = _side switch
        {
            HintSide.Left => new Vector2(-Gap, 0),
            HintSide.Right => new Vector2(Gap, 0),
            _ => new Vector2(0, -Gap),
        };

        // The hint hangs from the window's top left corner, so its offset is the pixel in reference units.
        _rect.AnchorMin = UiAnchor.TopLeft;
        _rect.AnchorMax = UiAnchor.TopLeft;
        var scale = Math.Max(_rect.Scale, 1e-6f);
        _rect.Offset = (pixel / scale) + gap;

        // A hint near an edge slides along it to stay whole inside the window; its arrow still points the way.
        var box = _rect.ScreenRect;
        var runtime = Runtime.Current;
        var margin = Margin * scale;
        var dx = box.X < margin ? margin - box.X : Math.Min(0f, runtime.ScreenWidth - margin - box.Right);
        var dy = box.Y < margin ? margin - box.Y : Math.Min(0f, runtime.ScreenHeight - margin - box.Bottom);
        if (dx != 0 || dy != 0)
        {
            _rect.Offset += new Vector2(dx, dy) / scale;
        }
    }
}
