namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Finds a sans-serif font file: the one the desktop chose, as fontconfig names it, and the places
/// the common ones live when fontconfig is missing or names a file the loader cannot read. The
/// question runs on a launch worker beside the window's creation.
/// </summary>
internal static class FontLocator
{
    public static readonly IReadOnlyList<string> KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The font to load and where it came from; a null path means the built-in font.</summary>
    public static (string? Path, string Source) Find(Func<string?> askFontconfig, Func<string, bool> exists)
    {
        var matched = askFontconfig()?.Trim();
        if (!string.IsNullOrEmpty(matched) && IsLoadable(matched) && exists(matched))
        {
            return (matched, "fontconfig");
        }

        foreach (var path in KnownPaths)
        {
            if (exists(path))
            {
                return (path, "known path");
            }
        }

        return (null, "built-in");
    }

    /// <summary>What fontconfig names as the sans-serif font (as <c>fc-match sans-serif</c> would), or null.</summary>
    public static string? AskFontconfig() => FontconfigMatch.File("sans-serif");

    // The font loader reads TrueType and OpenType outlines; bitmap fonts and collections it cannot.
    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
