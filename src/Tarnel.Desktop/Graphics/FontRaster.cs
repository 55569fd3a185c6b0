using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// A font file rasterised into a glyph atlas with its mipmaps, in main memory. This is CPU work only,
/// so it runs on a worker thread while the window and its GL context are being made.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Empty pixels around each glyph, so mipmaps do not bleed one letter into the next.</summary>
    public const int Padding = 4;

    private FontRaster(string path, GlyphInfo* glyphs, Rectangle* recs, int count, AtlasPixels atlas)
    {
        Path = path;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public string Path { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public AtlasPixels Atlas { get; }

    /// <summary>Each glyph's advance at the atlas size, by code point: what laying out a line needs, with no window.</summary>
    public Dictionary<int, float> Advances()
    {
        var advances = new Dictionary<int, float>(Count);
        for (var i = 0; i < Count; i++)
        {
            advances.TryAdd(Glyphs[i].Value, Glyphs[i].AdvanceX != 0 ? Glyphs[i].AdvanceX : Recs[i].Width);
        }

        return advances;
    }

    /// <summary>The font's atlas, or null when the file cannot be read or holds no glyphs.</summary>
    public static FontRaster? TryRasterise(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = FontFace.Codepoints();
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, FontFace.AtlasSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontFace.AtlasSize, Padding, 0);
            if (image.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return null;
            }

            var atlas = AtlasPixels.From(image);
            Raylib.UnloadImage(image);

            // Each letter's own picture is in the atlas now; only its measures are needed from here on.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }

            return new FontRaster(path, glyphs, recs, codepoints.Length, atlas);
        }
    }
}
