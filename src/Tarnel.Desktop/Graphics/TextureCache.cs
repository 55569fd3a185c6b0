using System.Runtime;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnel.Desktop.Hosting;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// GPU textures for the game's generated pictures, uploaded on first use and kept as long as the
/// picture lives; once uploaded, the picture's own pixels are let go. A picture carries its entry
/// (<see cref="ImageData.HostCopy"/>): the art is made once and never edited. Entries of freed
/// textures are kept for the next upload, so a frame that uploads a picture allocates nothing.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // About the textures a long game holds at once: the lists do not grow in play.
    private const int ExpectedTextures = 128;

    private readonly List<Entry> _entries = new(ExpectedTextures);
    private readonly Stack<Entry> _spare = new(ExpectedTextures);

    public TextureCache()
    {
        // Made with the window rather than in the frame that first shows each picture.
        for (var i = 0; i < ExpectedTextures; i++)
        {
            _spare.Push(new Entry(this));
        }
    }

    /// <summary>Frames between sweeps: retired pictures give their texture memory back within a second.</summary>
    public const int SweepFrames = 60;

    // Let-go pixels are garbage only once a collection runs, and a steady frame allocates nothing to start
    // one. Pictures drawn at the size they are shown are small: waiting for more than about four cards'
    // worth left a table's first collection to chance, and the heap it would have given back resident.
    // A collection takes about 6 ms on the frame thread.
    private const long CollectAfterBytes = 1 << 20;

    private static long _released;

    public int Count => _entries.Count;

    /// <summary>Bytes of texture memory held, every mip level counted.</summary>
    public long Bytes { get; private set; }

    /// <summary>Returns the memory of let-go pixels to the system once there is enough of it to matter.</summary>
    public static void CollectReleasedPixels()
    {
        if (Interlocked.Read(ref _released) >= CollectAfterBytes)
        {
            Interlocked.Exchange(ref _released, 0);
            // The pixels are large objects, whose heap is only swept unless asked: freed holes between
            // the pictures still held would stay committed. An aggressive collection also hands back
            // the free regions a normal one keeps for allocations to come.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

            // The mipmap buffers were freed to the C heap too.
            NativeHeap.Trim();
        }
    }

    public Texture2D Get(ImageData image)
    {
        if (Held(image) is { } entry)
        {
            return entry.Texture;
        }

        return Add(image, Upload(image)).Texture;
    }

    // Another cache (an earlier window of the same process) may have left its entry on the picture.
    private Entry? Held(ImageData image) => image.HostCopy is Entry e && ReferenceEquals(e.Cache, this) ? e : null;

    /// <summary>Frees the textures of pictures the game no longer holds or has retired, and gives the C heap's free pages back.</summary>
    public void Sweep()
    {
        long freed = 0;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (!entry.Owner.TryGetTarget(out var image) || image.IsRetired)
            {
                Raylib.UnloadTexture(entry.Texture);
                freed += entry.Bytes;
                _entries.RemoveAt(i);
                if (image != null)
                {
                    image.HostCopy = null;
                }

                entry.Owner.SetTarget(null!);
                _spare.Push(entry);
            }
        }

        Bytes -= freed;

        // Not only the driver's freed textures: the rasteriser's work buffers, the runtime's and the
        // driver's own come and go all the time, and the C heap keeps their freed pages until asked.
        // A trim takes a few tenths of a millisecond once a second.
        NativeHeap.Trim();
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
        {
            Raylib.UnloadTexture(entry.Texture);
            if (entry.Owner.TryGetTarget(out var image) && ReferenceEquals(image.HostCopy, entry))
            {
                image.HostCopy = null;
            }
        }

        _entries.Clear();
        _spare.Clear();
    }

    /// <summary>Straight-alpha RGBA to premultiplied, which is what filtering and mipmaps need to keep edges clean.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        var n = straight.Length & ~3;
        fixed (byte* src = straight)
        fixed (byte* dst = premultiplied[..n])
        {
            for (var i = 0; i < n; i += 4)
            {
                int a = src[i + 3];
                dst[i] = Scale(src[i], a);
                dst[i + 1] = Scale(src[i + 1], a);
                dst[i + 2] = Scale(src[i + 2], a);
                dst[i + 3] = (byte)a;
            }
        }
    }

    // c * a / 255, rounded, without a division.
    private static byte Scale(int c, int a)
    {
        var t = (c * a) + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }

    /// <summary>
    /// Uploads every picture not yet on the GPU. The pixel work (premultiplying, mipmaps) runs on all
    /// cores, a batch at a time so the buffers stay few; the uploads themselves need the GL thread.
    /// </summary>
    public void Preload(IEnumerable<ImageData> images)
    {
        var seen = new HashSet<ImageData>(ReferenceEqualityComparer.Instance);
        var todo = new List<ImageData>();
        foreach (var image in images)
        {
            if (seen.Add(image) && Held(image) == null)
            {
                todo.Add(image);
            }
        }

        var batch = Math.Max(1, Environment.ProcessorCount * 2);
        var chains = new nint[batch];
        for (var start = 0; start < todo.Count; start += batch)
        {
            var n = Math.Min(batch, todo.Count - start);
            Workers.For(n, k => chains[k] = Prepare(todo[start + k]));
            for (var k = 0; k < n; k++)
            {
                var image = todo[start + k];
                _ = Add(image, Upload(image, chains[k]));
            }
        }
    }

    private static Texture2D Upload(ImageData image) => Upload(image, Prepare(image));

    private Entry Add(ImageData image, Texture2D texture)
    {
        var entry = _spare.TryPop(out var spare) ? spare : new Entry(this);
        entry.Texture = texture;
        entry.Bytes = MipChain.TotalBytes(image.Width, image.Height, 4);
        entry.Owner.SetTarget(image);
        image.HostCopy = entry;
        _entries.Add(entry);
        Bytes += entry.Bytes;
        return entry;
    }

    // Level 0 premultiplied, then the smaller levels, in one native buffer.
    private static nint Prepare(ImageData image)
    {
        var chain = MipChain.Allocate(image.Width, image.Height, 4, out var address);
        Premultiply(image.Rgba, chain);
        MipChain.FillLevels(chain, image.Width, image.Height, 4);
        return address;
    }

    private static Texture2D Upload(ImageData image, nint chain)
    {
        try
        {
            var texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = (void*)chain,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = MipChain.LevelCount(image.Width, image.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.SetTextureFilter(texture, GlRenderer.PictureFilter);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            if (texture.Id != 0)
            {
                Interlocked.Add(ref _released, image.Rgba.Length);
                image.ReleasePixels();
            }

            return texture;
        }
        finally
        {
            NativeMemory.Free((void*)chain);
        }
    }

    private sealed class Entry(TextureCache cache)
    {
        public TextureCache Cache { get; } = cache;

        // Weak: a picture the game dropped gives its texture back at the next sweep.
        public WeakReference<ImageData> Owner { get; } = new(null!);

        public Texture2D Texture { get; set; }

        public long Bytes { get; set; }
    }
}
