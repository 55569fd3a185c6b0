using Tarnel.Desktop.Graphics;

namespace Tarnel.Tests.Desktop;

public class FontLocatorTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Noto = "/usr/share/fonts/noto/NotoSans-Regular.ttf";

    [Theory]
    [InlineData("/home/u/.fonts/Inter.otf\n", "/home/u/.fonts/Inter.otf", "fontconfig", Dejavu)]
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz", Noto, "known path", Noto)]   // a bitmap font cannot be loaded
    [InlineData("/gone/Font.ttf", Dejavu, "known path", Dejavu)]                        // stale font cache
    [InlineData(null, Dejavu, "known path", Dejavu)]                                     // no fontconfig at all
    [InlineData(null, null, "built-in", null)]                                           // a machine without fonts
    public void Prefers_fontconfig_then_known_paths_then_the_built_in_font(string? fcMatch, string? expected, string source, string? installed)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        if (installed != null)
        {
            files.Add(installed);
        }

        if (fcMatch != null && !fcMatch.StartsWith("/gone", StringComparison.Ordinal))
        {
            files.Add(fcMatch.Trim());
        }

        var (path, from) = FontLocator.Find(() => fcMatch, files.Contains);

        Assert.Equal(expected, path);
        Assert.Equal(source, from);
    }
}
