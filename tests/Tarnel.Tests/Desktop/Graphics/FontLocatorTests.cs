/*
 * Checks which font file the game picks and where the choice came from. The theory gives
 * FontLocator.Find a made-up fontconfig answer and a made-up set of installed files, so its result
 * does not depend on the machine's fonts. The other test compares AskFontconfig with the real
 * fc-match tool.
 */
using Tarnel.Desktop.Graphics;

namespace Tarnel.Tests.Desktop;

public class FontLocatorTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Noto = "/usr/share/fonts/noto/NotoSans-Regular.ttf";
    private const string Inter = "/home/u/.fonts/Inter.otf";

    /// <summary>
    /// The first row's answer ends in a newline, which must be trimmed before the file is looked
    /// up. Where DejaVu and Noto are both installed and fontconfig's answer is unusable, DejaVu
    /// wins even though Noto is listed first.
    /// </summary>
    [Theory]
    [InlineData(Inter + "\n", new[] { Inter, Dejavu }, Inter, "fontconfig")]                            // the desktop's choice wins over a known file
    [InlineData(Dejavu, new[] { Inter, Noto, Dejavu }, Dejavu, "fontconfig")]
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz", new[] { "/usr/share/fonts/X11/misc/6x13.pcf.gz", Noto, Dejavu }, Dejavu, "known path")] // a bitmap font cannot be loaded
    [InlineData("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", new[] { "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", Noto }, Noto, "known path")] // nor a collection
    [InlineData("/gone/Font.ttf", new[] { Noto }, Noto, "known path")]                                 // stale font cache
    [InlineData(null, new[] { Noto, Dejavu }, Dejavu, "known path")]                                  // no fontconfig: the known paths in their order
    [InlineData("/gone/Font.ttf", new string[0], null, "built-in")]
    [InlineData(null, new string[0], null, "built-in")]                                                // a machine without fonts or fontconfig
    public void Prefers_fontconfigs_choice_then_known_paths_then_the_built_in_font(string? fcMatch, string[] installed, string? expected, string source)
    {
        var files = new HashSet<string>(installed, StringComparer.Ordinal);

        var (path, from) = FontLocator.Find(() => fcMatch, files.Contains);

        Assert.Equal(expected, path);
        Assert.Equal(source, from);
    }

    [Tarnel.Tests.Desktop.Packaging.ToolFact("fc-match", "fontconfig")]
    public void Fontconfig_asked_in_the_process_names_the_file_fc_match_prints()
    {
        using var fcMatch = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif"]) { RedirectStandardOutput = true })!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var printed = fcMatch.StandardOutput.ReadToEnd();
        fcMatch.WaitForExit();

        Assert.False(string.IsNullOrEmpty(printed));
        // The format prints the bare path without a newline, so the two strings can be compared
        // untrimmed.
        Assert.Equal(printed, FontLocator.AskFontconfig());
    }
}
