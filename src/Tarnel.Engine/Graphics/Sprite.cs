using System.Numerics;

namespace Tarnel.Engine;

/// <summary>A picture placed in the world: its pixels and how many pixels make one world unit.</summary>
public sealed class Sprite
{
    private readonly Func<ImageData>? _draw;
    private readonly ImageData? _image;
    private readonly Vector2 _pixels;
    private readonly Lock _drawing = new();

    // The drawing made on demand or swapped in; it wins over the pixels the sprite was made with.
    private volatile ImageData? _current;

    /// <summary>A sprite for pixels; the picture is centred on its object.</summary>
    public Sprite(ImageData? image, float pixelsPerUnit, string path = "")
    {
        _image = image;
        _pixels = image == null ? Vector2.Zero : new Vector2(image.Width, image.Height);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Path = path;
    }

    /// <summary>
    /// A sprite of known size whose picture is drawn the first time anyone asks for its pixels: a
    /// card face nobody has turned up yet costs neither the time to draw it nor its memory.
    /// </summary>
    public Sprite(Func<ImageData> draw, int width, int height, float pixelsPerUnit, string path = "")
    {
        _draw = draw;
        _pixels = new Vector2(width, height);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Path = path;
    }

    /// <summary>The sprite of a missing resource: draws nothing.</summary>
    public static Sprite Empty { get; } = new((ImageData?)null, 100f, "");

    /// <summary>The pixels, or null for an empty sprite; a sprite drawn on demand draws them now.</summary>
    public ImageData? Image => _current ?? _image ?? DrawNow();

    /// <summary>
    /// Swaps in another drawing of the same picture, such as one made for a bigger window. The sprite
    /// keeps its size in the world whatever the new pixel count, so nothing placed with it moves. The
    /// drawing it replaces is retired.
    /// </summary>
    public void Replace(ImageData image)
    {
        lock (_drawing)
        {
            var old = _current;
            _current = image;
            if (old != null && !ReferenceEquals(old, image))
            {
                old.Retire();
            }
        }
    }

    /// <summary>
    /// Lets a sprite drawn on demand forget its drawing when nothing has shown it since frame
    /// <paramref name="frame"/> and the host keeps it elsewhere (its pixels were let go): the drawing
    /// is retired and made again the next time anyone asks. One still holding its pixels is kept: it
    /// was drawn ahead, or is recorded every frame under a stack, where drawing it again each time it
    /// was let go would cost more than its pixels. True when it was let go.
    /// </summary>
    public bool LetGoIfUnshownSince(long frame)
    {
        lock (_drawing)
        {
            if (_draw == null || _current is not { } drawn || drawn.HasPixels || drawn.LastShownFrame >= frame)
            {
                return false;
            }

            _current = null;
            drawn.Retire();
            return true;
        }
    }

    /// <summary>False while a sprite drawn on demand has not been asked for its pixels yet.</summary>
    public bool IsDrawn => _current != null || _draw == null;

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The resource path it was registered under.</summary>
    public string Path { get; }

    /// <summary>True when there is nothing to draw.</summary>
    public bool IsEmpty => _image == null && _draw == null;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => _pixels / PixelsPerUnit;

    /// <inheritdoc />
    public override string ToString() => Path;

    private ImageData? DrawNow()
    {
        if (_draw == null)
        {
            return null;
        }

        lock (_drawing)
        {
            return _current ??= _draw();
        }
    }
}
