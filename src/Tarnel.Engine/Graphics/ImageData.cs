namespace Tarnel.Engine;

/// <summary>Pixels of a generated picture: RGBA, 8 bits a channel, straight alpha, rows top to bottom.</summary>
public sealed class ImageData
{
    /// <summary>Wraps pixels; <paramref name="rgba"/> must hold width × height × 4 bytes.</summary>
    public ImageData(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// Pictures that share a silhouette have the same shape (the same alpha everywhere), so one drawn
    /// opaque exactly over another hides it; null for a picture of its own shape.
    /// </summary>
    public object? Silhouette { get; init; }

    /// <summary>The pixel bytes; empty once <see cref="ReleasePixels"/> has run.</summary>
    public byte[] Rgba { get; private set; }

    /// <summary>False once the pixels were handed to the GPU and let go.</summary>
    public bool HasPixels => Rgba.Length != 0;

    /// <summary>
    /// Lets the pixels go once a host keeps the picture elsewhere (a GPU texture): the card art is
    /// most of the game's memory, and a copy on each side of the bus would double it.
    /// </summary>
    public void ReleasePixels() => Rgba = [];

    /// <summary>
    /// The last frame a draw list recorded the picture as wanted (0 before any): shown, or hidden exactly
    /// under one other picture of its shape, which may move away. One under two or more does not count:
    /// the cards deep in a pile are let go like any picture nothing shows, and are not drawn again while
    /// they stay covered.
    /// </summary>
    public long LastRecordedFrame { get; private set; }

    /// <summary>
    /// The last frame a draw list found the picture under two or more of its shape (0 before any).
    /// Buried since it was last wanted, it can be let go at once: nothing shows it, and nothing draws
    /// it again while it stays buried.
    /// </summary>
    public long LastBuriedFrame { get; private set; }

    /// <summary>
    /// True once its sprite moved on to another drawing or let it go: nothing draws it again, so a
    /// host may free what it keeps for it at once rather than when the collector finds it.
    /// </summary>
    public bool IsRetired { get; private set; }

    /// <summary>
    /// What the host that draws the picture keeps for it, such as its GPU texture; null until the host
    /// keeps something. Held here rather than in a table keyed by the picture, whose entries a host
    /// would have to make each time a picture is first drawn.
    /// </summary>
    public object? HostCopy { get; set; }

    /// <summary>Marks the picture as recorded in <paramref name="frame"/>.</summary>
    internal void MarkRecorded(long frame) => LastRecordedFrame = frame;

    /// <summary>Marks the picture as buried in <paramref name="frame"/>.</summary>
    internal void MarkBuried(long frame) => LastBuriedFrame = frame;

    /// <summary>Marks the picture as one nothing draws again.</summary>
    internal void Retire() => IsRetired = true;

    /// <summary>The pixel at (x, y).</summary>
    public Rgba GetPixel(int x, int y)
    {
        if (!HasPixels)
        {
            throw new InvalidOperationException("the pixels were released once the picture was uploaded");
        }

        var i = ((y * Width) + x) * 4;
        return new Rgba(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }
}
