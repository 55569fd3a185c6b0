using System.Numerics;
using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// A loaded font with its glyph table kept on our side, so that laying out and measuring text costs
/// no native calls and no allocations.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel size the atlas is rasterised at; smaller text is sampled down from mipmaps.</summary>
    public const int AtlasSize = 64;

    private readonly Dictionary<int, int> _index = [];
    private readonly Glyph[] _glyphs;
    private readonly bool _owned;
    private readonly float _spacingPerPixel;
    private readonly int _fallback;
    private Font _font;
    private bool _atlasReplaced;

    private FontFace(Font font, bool owned, float spacingPerPixel)
    {
        _font = font;
        _owned = owned;
        _spacingPerPixel = spacingPerPixel;
        _glyphs = new Glyph[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[i] = new Glyph(rec, new Vector2(info.OffsetX, info.OffsetY), info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            _index.TryAdd(info.Value, i);
        }

        _fallback = _index.GetValueOrDefault('?', -1);
        if (!owned)
        {
            PremultiplyBuiltInAtlas();
        }
    }

    /// <summary>True when this is the window library's small built-in font.</summary>
    public bool IsBuiltIn => !_owned;

    /// <summary>Letters the game's texts use in every shipped language: Latin with accents, Cyrillic, typographic punctuation, suits and arrows.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }

        // Cyrillic for the Russian texts: the basic letters with Ё and ё.
        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20B9, 0x2190, 0x2191, 0x2192, 0x2193, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713]);
        return [.. list];
    }

    /// <summary>Uploads a rasterised font; without one, the window library's built-in font.</summary>
    public static FontFace Load(FontRaster? raster)
    {
        if (raster != null)
        {
            var texture = raster.Atlas.Upload();
            if (texture.Id != 0)
            {
                var font = new Font
                {
                    BaseSize = AtlasSize,
                    GlyphCount = raster.Count,
                    GlyphPadding = FontRaster.Padding,
                    Texture = texture,
                    Recs = raster.Recs,
                    Glyphs = raster.Glyphs,
                };
                return new FontFace(font, owned: true, spacingPerPixel: 0);
            }
        }

        // The built-in bitmap font is drawn with one pixel between letters at its 10-pixel size.
        return new FontFace(Raylib.GetFontDefault(), owned: false, spacingPerPixel: 0.1f);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = size / _font.BaseSize;
        var spacing = size * _spacingPerPixel;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g >= 0)
            {
                width += (_glyphs[g].Advance * scale) + spacing;
                count++;
            }
        }

        return new Vector2(count > 0 ? width - spacing : 0, size);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color tint)
    {
        var scale = size / _font.BaseSize;
        var spacing = size * _spacingPerPixel;
        var pad = _font.GlyphPadding;
        var x = position.X;

        // Letters past the right edge are never seen: a line far longer than the window costs no
        // more to draw than one that fills it.
        var right = Raylib.GetRenderWidth();
        for (var i = 0; i < text.Length && x < right; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g < 0)
            {
                continue;
            }

            ref readonly var glyph = ref _glyphs[g];
            if (text[i] != ' ' && glyph.Rec.Width > 0)
            {
                var source = new Rectangle(glyph.Rec.X - pad, glyph.Rec.Y - pad, glyph.Rec.Width + (2 * pad), glyph.Rec.Height + (2 * pad));
                var dest = new Rectangle(
                    x + ((glyph.Offset.X - pad) * scale),
                    position.Y + ((glyph.Offset.Y - pad) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(_font.Texture, source, dest, Vector2.Zero, 0, tint);
            }

            x += (glyph.Advance * scale) + spacing;
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
        else if (_atlasReplaced)
        {
            Raylib.UnloadTexture(_font.Texture);
        }
    }

    private int GlyphAt(ReadOnlySpan<char> text, ref int i)
    {
        int codepoint = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        else if (codepoint < 32)
        {
            return -1;
        }

        return _index.TryGetValue(codepoint, out var g) ? g : _fallback;
    }

    // The built-in font's atlas is white with coverage, as drawn with straight alpha; ours is
    // premultiplied, so it gets a premultiplied copy of its own.
    private void PremultiplyBuiltInAtlas()
    {
        var image = Raylib.LoadImageFromTexture(_font.Texture);
        var atlas = AtlasPixels.From(image);
        Raylib.UnloadImage(image);
        var texture = atlas.Upload();
        if (texture.Id != 0)
        {
            _font.Texture = texture;
            _atlasReplaced = true;
        }
    }

    private readonly record struct Glyph(Rectangle Rec, Vector2 Offset, float Advance);
}
