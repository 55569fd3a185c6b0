using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A line of text pinned to a point of the world - in the game, a seat's name under its portrait or whose turn it
/// is - drawn with the widgets, at the window's text scale, wherever the camera puts that point.
/// </summary>
public class TextLabel : Behaviour
{
    /// <summary>The plate's colour: dark enough for the light letters to read at 10:1 whatever is under it.</summary>
    public static readonly Rgba PlateColor = Rgba.FromHex("#10202A").WithAlpha(0.82f);

    // The width a line is laid out in unless it needs more, in reference pixels.
    private const float Widest = 260;

    // Window pixels a line keeps from the window's sides.
    private const float EdgeMargin = 4f;

    private UiText? _widget;
    private UiCanvas? _canvas;
    private UiPanel? _plate;
    private string _text = "";
    private bool _hangs;
    private float _fullSize;
    private Camera? _pinnedCamera;
    private (Vector3 Point, Vector3 CameraAt, float CameraSize, int Width, int Height, Vector2 Offset, Vector2 Size, Vector2 Slide) _pinned;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? "";

            // Another width may need sliding in from the window's side again.
            if (!string.Equals(text, _text, StringComparison.Ordinal))
            {
                _pinnedCamera = null;
            }

            _text = text;
            if (_widget != null)
            {
                _widget.Text = _text;
            }

            FitPlate();
        }
    }

    /// <summary>
    /// Whether the words grow with the player's whole text size, as a seat's name does. Longer lines pinned to
    /// the table keep the window's scale: the table leaves them no room to grow into.
    /// </summary>
    public bool GrowsWithText
    {
        get => _canvas?.FitSize != null;
        set
        {
            if (_canvas != null)
            {
                _canvas.FitSize = value ? UiCanvas.DefaultReferenceResolution / 2 : null;
            }
        }
    }

    /// <summary>
    /// The most letters a line shows at full size, 0 for no limit: a longer line, as another language's may
    /// be, takes smaller letters (down to <see cref="SmallestLetters"/> of their size) and keeps to the room
    /// its place on the table has.
    /// </summary>
    public int MostLetters { get; set; }

    /// <summary>The least share of its size a line's letters shrink to under <see cref="MostLetters"/>.</summary>
    public const float SmallestLetters = 0.7f;

    /// <summary>
    /// Hangs the label from its point instead of centring it there: the point is the plate's <paramref name="pivot"/>
    /// (say its top left), and a label of two lines grows away from it, never back over what lies on the other side.
    /// </summary>
    public void HangFrom(Vector2 pivot)
    {
        _hangs = true;
        if (_plate != null && _widget != null)
        {
            _plate.Rect.Pivot = pivot;
            _widget.Rect.Pivot = pivot;
        }

        FitPlate();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A canvas of its own on this object: the label shows and hides with its seat.
        _canvas = GameObject.AddComponent<UiCanvas>();
        _canvas.SortOrder = -10;
        // A dark plate under the words: a name pinned to the table may lie over a card, a ring or the felt.
        _plate = UiBuilder.Add<UiPanel>(Transform, "plate");
        _plate.Color = PlateColor;
        _plate.CornerRadius = 8;
        _plate.BlocksPointer = false;
        _widget = UiBuilder.Add<UiText>(Transform, "text");
        _widget.Rect.Size = new Vector2(Widest, 30);
        _widget.FontSize = 20f;
        _widget.Color = Rgba.FromHex("#F4F1E6");
        _widget.Text = _text;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Seats move when they are placed and the view widens with the window: follow the point. On
        // most frames none of that has changed, and the walk through the layout is left out.
        if (_widget == null)
        {
            return;
        }

        var runtime = GameObject.Runtime;
        var camera = runtime.MainCamera;
        var rect = _widget.Rect;
        var now = (Transform.Position, camera?.Transform.Position ?? default, camera?.OrthographicSize ?? 0f,
            runtime.ScreenWidth, runtime.ScreenHeight, rect.Offset, rect.Size, rect.SlideOffset);
        if (now == _pinned && ReferenceEquals(camera, _pinnedCamera))
        {
            return;
        }

        rect.WorldPosition = Transform.Position;
        if (_plate != null)
        {
            _plate.Rect.WorldPosition = Transform.Position;

            // A line pinned near the window's side slides in rather than being cut by it.
            var shown = _plate.Rect.ScreenRect;
            var shift = shown.X < EdgeMargin ? EdgeMargin - shown.X
                : shown.Right > runtime.ScreenWidth - EdgeMargin ? runtime.ScreenWidth - EdgeMargin - shown.Right : 0f;
            if (shift != 0f && _text.Length > 0)
            {
                var by = new Vector2(shift / Math.Max(rect.Scale, 1e-6f), 0f);
                rect.Offset += by;
                _plate.Rect.Offset += by;
            }
        }

        _pinned = now;
        _pinned.Offset = rect.Offset;
        _pinnedCamera = camera;
    }

    // Sized from the letters' count of the longest line: about half a letter height a letter, a margin each
    // side, and a line's height for each line.
    private void FitPlate()
    {
        if (_plate == null || _widget == null)
        {
            return;
        }

        var (lines, longest, start) = (1, 0, 0);
        for (var i = 0; i <= _text.Length; i++)
        {
            if (i == _text.Length || _text[i] == '\n')
            {
                longest = Math.Max(longest, i - start);
                lines += i < _text.Length ? 1 : 0;
                start = i + 1;
            }
        }

        _plate.GameObject.SetActive(_text.Length > 0);
        if (MostLetters > 0)
        {
            _fullSize = _fullSize > 0 ? _fullSize : _widget.FontSize;
            _widget.FontSize = longest > MostLetters ? _fullSize * Math.Max(SmallestLetters, MostLetters / (float)longest) : _fullSize;
        }

        var tall = _widget.FontSize * (1 + ((lines - 1) * _widget.LineSpacing));
        var wide = (longest * _widget.FontSize * 0.56f) + 18f;
        _plate.Rect.Size = new Vector2(wide, tall + 8f);

        // The words centred on a plate that hangs from the label's point; a line longer than the usual room
        // gets the room it needs, so the slide into the window knows its ends.
        _widget.Rect.Size = _hangs ? _plate.Rect.Size : new Vector2(Math.Max(Widest, wide), _widget.Rect.Size.Y);
    }
}
