using System.Buffers;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// GPU textures for the game's generated pictures, uploaded on first use and kept as long as the
/// picture lives. Pictures are keyed by reference: the art is made once and never edited.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<ImageData, Entry> _byImage = [];
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    public Texture2D Get(ImageData image)
    {
        if (_byImage.TryGetValue(image, out var entry))
        {
            return entry.Texture;
        }

        entry = new Entry(Upload(image), new WeakReference<ImageData>(image));
        _byImage.Add(image, entry);
        _entries.Add(entry);
        return entry.Texture;
    }

    /// <summary>Frees the textures of pictures the game no longer holds.</summary>
    public void Sweep()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Owner.TryGetTarget(out _))
            {
                Raylib.UnloadTexture(_entries[i].Texture);
                _entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
        _byImage.Clear();
    }

    /// <summary>Straight-alpha RGBA to premultiplied, which is what filtering and mipmaps need to keep edges clean.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            premultiplied[i] = (byte)(((straight[i] * a) + 127) / 255);
            premultiplied[i + 1] = (byte)(((straight[i + 1] * a) + 127) / 255);
            premultiplied[i + 2] = (byte)(((straight[i + 2] * a) + 127) / 255);
            premultiplied[i + 3] = a;
        }
    }

    private static Texture2D Upload(ImageData image)
    {
        var chain = MipChain.Rent(image.Width, image.Height, 4);
        try
        {
            Premultiply(image.Rgba, chain);
            MipChain.FillLevels(chain, image.Width, image.Height, 4);
            Texture2D texture;
            fixed (byte* pixels = chain)
            {
                var native = new Image
                {
                    Data = pixels,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = MipChain.LevelCount(image.Width, image.Height),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(native);
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
    }

    private sealed record Entry(Texture2D Texture, WeakReference<ImageData> Owner);
}
