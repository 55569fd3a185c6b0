using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Root of a tree of widgets drawn over the world. Its rectangle is the whole window; reference pixels
/// scale by the smaller of width / 1280 and height / 720, so a layout made for 1280x720 fits every window
/// shape and stays legible from 800x450 up to 2560x1440.
/// </summary>
public sealed class UiCanvas : Behaviour
{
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

            return Math.Max(1f, Math.Min(grow, Fit(FitSize ?? ReferenceResolution, r.ScreenWidth, r.ScreenHeight) / fit));
        }
    }

    /// <summary>The window rectangle.</summary>
    public RectF ScreenRect => new(0, 0, GameObject.Runtime.ScreenWidth, GameObject.Runtime.ScreenHeight);

    private static float Fit(Vector2 size, float width, float height) =>
        Math.Min(width / Math.Max(1f, size.X), height / Math.Max(1f, size.Y));

    /// <inheritdoc />
    protected override void Awake() => GameObject.Runtime.Ui.AddCanvas(this);

    /// <inheritdoc />
    protected override void OnDestroy() => GameObject.Runtime.Ui.RemoveCanvas(this);
}
