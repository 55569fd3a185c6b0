/*
 * Tests the order in which FontLocator.Find picks a font, with fontconfig's answer and the set of
 * existing files both supplied by the test, so the machine's own fonts play no part.
 */
using Tarnel.Desktop.Graphics;

namespace Tarnel.Tests.Desktop;

public class FontLocatorTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Noto = "/usr/share/fonts/noto/NotoSans-Regular.ttf";
    private const string Inter = "/home/u/.fonts/Inter.otf";

    /// <summary>
    /// The rows with a trailing line break expect the path without it, so fontconfig's raw output
    /// must be trimmed before the file is looked up.
    /// </summary>
    [Theory]
    [InlineData(Inter + "\n", new[] { Inter, Dejavu }, Dejavu, "known path", false)]            // a known file wins without starting fc-match
    [InlineData(Inter + "\n", new[] { Inter, Noto, Dejavu }, Dejavu, "known path", false)]      // in the list's order
    [InlineData(Inter + "\n", new[] { Inter }, Inter, "fontconfig", true)]                      // nothing known: fontconfig's choice
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz", new[] { "/usr/share/fonts/X11/misc/6x13.pcf.gz" }, null, "built-in", true)] // a bitmap font cannot be loaded
    [InlineData("/gone/Font.ttf", new string[0], null, "built-in", true)]                       // stale font cache
    [InlineData(null, new string[0], null, "built-in", true)]                                    // a machine without fonts or fontconfig
    public void Prefers_known_paths_then_fontconfig_then_the_built_in_font(string? fcMatch, string[] installed, string? expected, string source, bool asked)
    {
        var files = new HashSet<string>(installed, StringComparer.Ordinal);
        var fontconfigAsked = false;

        // The first delegate records that it was called, which shows whether fontconfig was
        // consulted at all; the second stands in for the check that a file exists.
        var (path, from) = FontLocator.Find(
            () =>
            {
                fontconfigAsked = true;
                return fcMatch;
            },
            files.Contains);

        Assert.Equal(expected, path);
        Assert.Equal(source, from);
        Assert.Equal(asked, fontconfigAsked);
    }
}
