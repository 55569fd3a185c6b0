using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Root of a tree of widgets drawn over the world. Its rectangle is the whole window; reference pixels
/// scale by the smaller of width / 1280 and height / 720, so a layout made for 1280x720 fits every window
/// shape and stays legible from 800x450 up to 2560x1440.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    // Window pixels left between a control scrolled to and the window's edge.
    private const float RevealMargin = 16f;

    private float _scrollY;

    /// <summary>The size layouts are written for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    /// <summary>Canvases with a higher order draw on top and take presses first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size this canvas's layout is written for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>
    /// The area, in reference pixels, that must stay on screen however large the player wants the text: the
    /// canvas grows with the text size only until this would leave the window. Null grows it no further than
    /// the reference resolution allows.
    /// </summary>
    public Vector2? FitSize { get; set; }

    /// <summary>
    /// Whether the canvas scrolls rather than grow less when <see cref="FitSize"/> at the player's text size is taller
    /// than the window: then only its width holds the growth back, and the canvas reaches below the window by what
    /// does not fit, to be scrolled to by the wheel, the page keys or the keyboard's focus.
    /// </summary>
    public bool Scrolls { get; set; }

    /// <summary>Window pixels the canvas is scrolled up by, from 0 (its top at the window's) to <see cref="ScrollRange"/>.</summary>
    public float ScrollY => Math.Min(_scrollY, ScrollRange);

    /// <summary>How far the canvas reaches below the window, in window pixels; 0 when it fits.</summary>
    public float ScrollRange =>
        Scrolls && FitSize is { } need ? Math.Max(0f, (need.Y * Scale) - GameObject.Runtime.ScreenHeight) : 0f;

    /// <summary>Window pixels per reference pixel, the player's text size included.</summary>
    public float Scale
    {
        get
        {
            var r = GameObject.Runtime;
            var fit = Fit(ReferenceResolution, r.ScreenWidth, r.ScreenHeight);
            return fit <= 0 ? 1f : fit * Growth;
        }
    }

    /// <summary>How much larger than the window's own fit this canvas draws for the player's text size: 1 at 100%.</summary>
    public float Growth
    {
        get
        {
            var r = GameObject.Runtime;
            var fit = Fit(ReferenceResolution, r.ScreenWidth, r.ScreenHeight);
            var grow = r.Ui.TextScale;
            if (fit <= 0 || grow <= 1f)
            {
                return 1f;
            }

            var room = Scrolls && FitSize is { } need
                ? r.ScreenWidth / Math.Max(1f, need.X)
                : Fit(FitSize ?? ReferenceResolution, r.ScreenWidth, r.ScreenHeight);
            return Math.Max(1f, Math.Min(grow, room / fit));
        }
    }

    /// <summary>The window rectangle, reaching below it by what scrolls and moved up by the scroll.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = GameObject.Runtime;
            var range = ScrollRange;
            return new RectF(0, -Math.Min(_scrollY, range), r.ScreenWidth, r.ScreenHeight + range);
        }
    }

    /// <summary>Scrolls by <paramref name="pixels"/> (positive: on down the canvas), within its range.</summary>
    public void ScrollBy(float pixels) => _scrollY = Math.Clamp(ScrollY + pixels, 0f, ScrollRange);

    /// <summary>Scrolls just far enough that <paramref name="rect"/> (window pixels, as laid out now) shows whole, or its top does.</summary>
    public void Reveal(RectF rect)
    {
        var height = GameObject.Runtime.ScreenHeight;
        if (rect.Bottom > height - RevealMargin)
        {
            var before = ScrollY;
            ScrollBy(rect.Bottom - (height - RevealMargin));
            rect = rect with { Y = rect.Y - (ScrollY - before) };
        }

        if (rect.Y < RevealMargin)
        {
            ScrollBy(rect.Y - RevealMargin);
        }
    }

    private static float Fit(Vector2 size, float width, float height) =>
        Math.Min(width / Math.Max(1f, size.X), height / Math.Max(1f, size.Y));

    /// <inheritdoc />
    protected override void Awake() => GameObject.Runtime.Ui.AddCanvas(this);

    /// <inheritdoc />
    protected override void OnDestroy() => GameObject.Runtime.Ui.RemoveCanvas(this);
}
