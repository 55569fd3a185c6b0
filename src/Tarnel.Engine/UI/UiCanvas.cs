using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Root of a tree of widgets drawn over the world. Its rectangle is the whole window; reference pixels
/// scale by the smaller of width / 1280 and height / 720, so a layout made for 1280x720 fits every window
/// shape and stays legible from 960x540 up to 2560x1440.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    /// <summary>The size layouts are written for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    /// <summary>Canvases with a higher order draw on top and take presses first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size this canvas's layout is written for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale
    {
        get
        {
            var r = GameObject.Runtime;
            var s = Math.Min(r.ScreenWidth / Math.Max(1f, ReferenceResolution.X), r.ScreenHeight / Math.Max(1f, ReferenceResolution.Y));
            return s > 0 ? s : 1f;
        }
    }

    /// <summary>The window rectangle.</summary>
    public RectF ScreenRect => new(0, 0, GameObject.Runtime.ScreenWidth, GameObject.Runtime.ScreenHeight);

    /// <inheritdoc />
    protected override void Awake() => GameObject.Runtime.Ui.AddCanvas(this);

    /// <inheritdoc />
    protected override void OnDestroy() => GameObject.Runtime.Ui.RemoveCanvas(this);
}
