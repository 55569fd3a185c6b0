using Tarnel.Desktop.Graphics;

namespace Tarnel.Tests.Game.Lang;

/// <summary>How wide the game's font draws a text: the advances of the glyph atlas the window builds, without a window.</summary>
internal sealed class FontWidths
{
    private static FontWidths? _loaded;
    private readonly Dictionary<int, float> _advance;
    private readonly float _fallback;

    private FontWidths(FontRaster raster)
    {
        _advance = raster.Advances();
        _fallback = _advance.GetValueOrDefault('?');
    }

    /// <summary>The desktop's font as the game finds it, rasterised once for every test.</summary>
    public static FontWidths Load()
    {
        if (_loaded == null)
        {
            var (path, source) = FontLocator.Find(FontLocator.AskFontconfig, File.Exists);
            var raster = path != null ? FontRaster.TryRasterise(path) : null;
            _loaded = new FontWidths(raster ?? throw new InvalidOperationException("no font to measure with (" + source + "): ./test.sh installs fonts-dejavu-core"));
        }

        return _loaded;
    }

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> pixels, as the window lays it out.</summary>
    public float Width(string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += _advance.TryGetValue(rune.Value, out var a) ? a : _fallback;
        }

        return width * size / FontFace.AtlasSize;
    }
}
