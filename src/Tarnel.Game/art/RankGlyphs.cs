using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>
/// The rank letters as outlines, one per rank, made once. They come from a serif face of the desktop when
/// one is installed, and from our own stroke letters otherwise, so a machine without fonts still gets
/// readable cards. Each outline has a cap height of 1 unit, its baseline at y = 0 and is centred on x = 0.
/// </summary>
internal static class RankGlyphs
{
    private static readonly string[] _families =
        ["DejaVu Serif", "Liberation Serif", "Noto Serif", "Nimbus Roman", "Times New Roman", "Georgia", "Cambria", "serif"];

    private static readonly string[] _files =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSerif-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSerif-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSerif-Bold.ttf",
        "/usr/share/fonts/opentype/urw-base35/NimbusRoman-Bold.otf",
        "C:/Windows/Fonts/georgiab.ttf",
        "C:/Windows/Fonts/timesbd.ttf",
        "/System/Library/Fonts/Supplemental/Georgia Bold.ttf",
        "/System/Library/Fonts/Supplemental/Times New Roman Bold.ttf",
        "/Library/Fonts/Georgia Bold.ttf",
    ];

    private static readonly Lazy<SKPath[]> _paths = new(BuildFromFont, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Printed label of a rank from 1 (Ace) to 13 (King).</summary>
    internal static string Label(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The outline of a rank (shared; never modify it).</summary>
    internal static SKPath Get(int rank) => _paths.Value[rank - 1];

    /// <summary>
    /// Draws a rank with its cap height <paramref name="height"/>, centred on <paramref name="x"/>, its top at
    /// <paramref name="top"/>, squeezed sideways when it would be wider than <paramref name="maxWidth"/>.
    /// </summary>
    internal static void Draw(SKCanvas canvas, int rank, float x, float top, float height, float maxWidth, SKPaint paint)
    {
        var path = Get(rank);
        var width = path.Bounds.Width * height;
        var squeeze = width > maxWidth ? maxWidth / width : 1f;
        canvas.Save();
        canvas.Translate(x, top + height);
        canvas.Scale(height * squeeze, height);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Our own stroke letters, used when no font can draw the ranks.</summary>
    internal static SKPath[] BuildStroked()
    {
        var result = new SKPath[13];
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 15, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        for (var rank = 1; rank <= 13; rank++)
        {
            using var skeleton = StrokeLetters.Skeleton(Label(rank));
            var filled = Raster.Outline(skeleton, pen);
            result[rank - 1] = Fit(filled, capTop: -100f - (pen.StrokeWidth / 2), baseline: pen.StrokeWidth / 2);
        }

        return result;
    }

    private static SKTypeface? FindTypeface()
    {
        try
        {
            // Skia's own font manager may know no fonts at all (it is built without fontconfig here),
            // so well-known files come first.
            foreach (var file in _files)
            {
                if (File.Exists(file) && SKTypeface.FromFile(file) is { } fromFile)
                {
                    return fromFile;
                }
            }

            var manager = SKFontManager.Default;
            foreach (var family in _families)
            {
                var face = manager.MatchFamily(family, SKFontStyle.Bold);
                if (face != null && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
                {
                    return face;
                }

                face?.Dispose();
            }

            return SKTypeface.Default;
        }
        catch (Exception)
        {
            return null;
        }
    }

    // Once the thirteen outlines are made the font is not needed again: letting it go, and the glyphs
    // Skia cached for it, unmaps its file.
    private static SKPath[] BuildFromFont()
    {
        var face = FindTypeface();
        var paths = Build(face);
        if (face != null && !ReferenceEquals(face, SKTypeface.Default))
        {
            face.Dispose();
        }

        SKGraphics.PurgeFontCache();
        return paths;
    }

    private static SKPath[] Build(SKTypeface? face)
    {
        if (face == null)
        {
            return BuildStroked();
        }

        try
        {
            using var font = new SKFont(face, 100f) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var capProbe = font.GetTextPath("H", SKPoint.Empty);
            if (capProbe.IsEmpty || capProbe.TightBounds.Height < 10)
            {
                return BuildStroked();
            }

            var capTop = capProbe.TightBounds.Top;
            var result = new SKPath[13];
            for (var rank = 1; rank <= 13; rank++)
            {
                var glyphs = font.GetTextPath(Label(rank), SKPoint.Empty);
                if (glyphs.IsEmpty)
                {
                    glyphs.Dispose();
                    return BuildStroked();
                }

                result[rank - 1] = Fit(glyphs, capTop, 0f);
            }

            return result;
        }
        catch (Exception)
        {
            return BuildStroked();
        }
    }

    // Cap height to 1 unit, baseline to 0, centred sideways on the ink.
    private static SKPath Fit(SKPath path, float capTop, float baseline)
    {
        var b = path.TightBounds;
        var s = 1f / (baseline - capTop);
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -baseline).PostConcat(SKMatrix.CreateScale(s, s)));
        _ = path.Bounds;
        _ = path.TightBounds;
        return path;
    }
}
