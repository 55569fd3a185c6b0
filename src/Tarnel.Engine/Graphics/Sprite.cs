using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Tarnel.Engine;

/// <summary>A picture placed in the world: its pixels and how many pixels make one world unit.</summary>
public sealed class Sprite
{
    // The threads that draw ahead; a few, as a Show asks for every card of the result list at once.
    private static readonly WorkThread AheadDrawers = new("drawing ahead", Math.Clamp(Environment.ProcessorCount - 1, 1, 3));

    private readonly Func<ImageData>? _draw;
    private readonly ImageData? _image;
    private readonly Vector2 _pixels;
    private readonly object? _silhouette;

    // Guards the drawing; a thread that wants the pixels while a worker is asked to draw them waits here.
    private readonly object _drawing = new();
    private readonly AheadDraw? _ahead;

    // The drawing made on demand or swapped in; it wins over the pixels the sprite was made with.
    private volatile ImageData? _current;

    // 1 while a worker has been asked to draw ahead and has not finished; cleared under the drawing's lock.
    private int _aheadPending;

    // 1 once a drawing already made was asked for ahead: it is about to be shown, so it is not let go
    // before that (a card turning face up shows its face only half a flip later).
    private int _wantedSoon;

    // A fault of the drawing ahead, raised again on the thread that wants the pixels.
    private ExceptionDispatchInfo? _aheadFault;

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
    /// card face nobody has turned up yet costs neither the time to draw it nor its memory. Its
    /// <paramref name="silhouette"/> is the one its drawings will have.
    /// </summary>
    public Sprite(Func<ImageData> draw, int width, int height, float pixelsPerUnit, string path = "", object? silhouette = null)
    {
        _draw = draw;
        _silhouette = silhouette;
        _ahead = new AheadDraw(this);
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
    /// Lets a sprite drawn on demand forget its drawing when no frame has recorded it since frame
    /// <paramref name="cutoff"/>, or when it lay buried under others since it was last recorded: the
    /// drawing is retired and made again the next time anyone asks. A
    /// drawing no frame has recorded yet (drawn ahead, or for a size just set) is first given until
    /// <paramref name="now"/> plus the same grace. True when it was let go.
    /// </summary>
    public bool LetGoIfUnwantedSince(long cutoff, long now)
    {
        lock (_drawing)
        {
            if (_draw == null || _current is not { } drawn)
            {
                return false;
            }

            if (drawn.LastRecordedFrame == 0)
            {
                drawn.MarkRecorded(now);
            }

            if (Interlocked.Exchange(ref _wantedSoon, 0) != 0)
            {
                drawn.MarkRecorded(now);
            }

            if (drawn.LastRecordedFrame >= cutoff && drawn.LastBuriedFrame <= drawn.LastRecordedFrame)
            {
                return false;
            }

            _current = null;
            drawn.Retire();
            return true;
        }
    }

    /// <summary>
    /// Asks a worker thread to draw a sprite drawn on demand now, before a frame wants it (a card about
    /// to turn face up), so that the frame only uploads it. A drawing already made is kept through the
    /// next <see cref="LetGoIfUnwantedSince"/> instead; nothing happens when one is already asked for. A
    /// frame that wants the pixels before the worker is done waits for that drawing rather than making
    /// a second one. Allocates nothing.
    /// </summary>
    public void DrawAhead()
    {
        // Not under the drawing's lock: a worker holds it for as long as it draws.
        if (_ahead == null)
        {
            return;
        }

        if (_current != null)
        {
            Volatile.Write(ref _wantedSoon, 1);
            return;
        }

        if (Interlocked.CompareExchange(ref _aheadPending, 1, 0) != 0)
        {
            return;
        }

        AheadDrawers.Queue(_ahead);
    }

    /// <summary>The shape its pictures share with others (<see cref="ImageData.Silhouette"/>), known without drawing them.</summary>
    public object? Silhouette => _image != null ? _image.Silhouette : _silhouette;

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
            while (Volatile.Read(ref _aheadPending) != 0)
            {
                _ = Monitor.Wait(_drawing);
            }

            if (_aheadFault is { } fault)
            {
                _aheadFault = null;
                fault.Throw();
            }

            return _current ??= _draw();
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "The fault is raised again, with its stack, on the thread that wants the picture.")]
    private void DrawOnWorker()
    {
        lock (_drawing)
        {
            try
            {
                _current ??= _draw!();
            }
            catch (Exception ex)
            {
                _aheadFault = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                Volatile.Write(ref _aheadPending, 0);
                Monitor.PulseAll(_drawing);
            }
        }
    }

    // Made with the sprite, so that asking for a drawing ahead allocates nothing.
    private sealed class AheadDraw(Sprite sprite) : QueuedWork
    {
        protected internal override void Execute() => sprite.DrawOnWorker();
    }
}
