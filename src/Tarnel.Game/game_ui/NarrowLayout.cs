using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// A second, narrower arrangement of a screen or a panel, for a text size at which the wide one would not fit the
/// window's width: its parts move to their narrow places (one column, top to bottom), the canvas grows to the size
/// chosen as far as the narrow width fits, and scrolls to what the window's height cannot hold. Below that size, or
/// back at 100%, everything goes back where the wide arrangement has it.
/// </summary>
public class NarrowLayout : Behaviour
{
    /// <summary>Before the keyboard's focus, which scrolls to where a control stands in this frame's arrangement.</summary>
    public const int ArrangedFirst = -100;

    private readonly List<(UiRect Rect, Vector2 Anchor, Vector2 Offset)> _narrow = [];
    private readonly List<(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset)> _wide = [];
    private Vector2? _wideFit;
    private bool _wideScrolls;
    private Vector2 _wideBox;
    private bool? _isNarrow;

    /// <summary>The canvas the arrangement is on.</summary>
    public UiCanvas? Canvas;

    /// <summary>The panel's box, whose size changes with the arrangement; none for a whole screen.</summary>
    public UiRect? Box;

    /// <summary>The box's size in the narrow arrangement.</summary>
    public Vector2 NarrowBox;

    /// <summary>The area the canvas keeps on screen in the narrow arrangement, in reference pixels.</summary>
    public Vector2 NarrowFit;

    /// <summary>True while the narrow arrangement stands.</summary>
    public bool IsNarrow => _isNarrow == true;

    /// <summary>Gives <paramref name="rect"/> a narrow place: <paramref name="offset"/> from <paramref name="anchor"/> of its parent.</summary>
    public void Add(UiRect rect, Vector2 anchor, Vector2 offset)
    {
        _narrow.Add((rect, anchor, offset));
        _wide.Add((rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Offset));
    }

    /// <summary>
    /// Moves <paramref name="rect"/>'s place in the wide arrangement to <paramref name="offset"/>, for a screen whose wide
    /// arrangement changes with what it shows; its narrow place stays.
    /// </summary>
    public void MoveWide(UiRect rect, Vector2 offset)
    {
        var i = _narrow.FindIndex(n => n.Rect == rect);
        _wide[i] = _wide[i] with { Offset = offset };
        if (_isNarrow != true)
        {
            rect.Offset = offset;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = ArrangedFirst;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Canvas == null)
        {
            return;
        }

        if (_isNarrow == null)
        {
            _wideFit = Canvas.FitSize;
            _wideScrolls = Canvas.Scrolls;
            _wideBox = Box?.Size ?? Vector2.Zero;
        }

        var runtime = Runtime.Current;
        var fit = Math.Min(runtime.ScreenWidth / UiCanvas.DefaultReferenceResolution.X, runtime.ScreenHeight / UiCanvas.DefaultReferenceResolution.Y);
        var wideWidth = (_wideFit ?? UiCanvas.DefaultReferenceResolution).X;
        var narrow = runtime.Ui.TextScale > 1f && wideWidth * fit * runtime.Ui.TextScale > runtime.ScreenWidth;
        if (narrow == _isNarrow)
        {
            return;
        }

        _isNarrow = narrow;
        for (var i = 0; i < _narrow.Count; i++)
        {
            var (rect, anchor, offset) = _narrow[i];
            var wide = _wide[i];
            rect.AnchorMin = narrow ? anchor : wide.AnchorMin;
            rect.AnchorMax = narrow ? anchor : wide.AnchorMax;
            rect.Pivot = narrow ? anchor : wide.Pivot;
            rect.Offset = narrow ? offset : wide.Offset;
        }

        if (Box != null)
        {
            Box.Size = narrow ? NarrowBox : _wideBox;
        }

        Canvas.FitSize = narrow ? NarrowFit : _wideFit;
        Canvas.Scrolls = narrow || _wideScrolls;
    }
}
