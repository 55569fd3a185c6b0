using System.ComponentModel;
using System.Diagnostics;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Finds a sans-serif font file: the places the common ones live first, then fontconfig only when
/// none is there. Asking fontconfig starts a process, and with it the process, pipe and socket
/// libraries, on every launch; a known file is a few checks.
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
        foreach (var path in KnownPaths)
        {
            if (exists(path))
            {
                return (path, "known path");
            }
        }

        var matched = askFontconfig()?.Trim();
        return !string.IsNullOrEmpty(matched) && IsLoadable(matched) && exists(matched)
            ? (matched, "fontconfig")
            : (null, "built-in");
    }

    /// <summary>What <c>fc-match</c> names as the sans-serif font, or null when it cannot say within two seconds.</summary>
    public static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans-serif" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // The font loader reads TrueType and OpenType outlines; bitmap fonts and collections it cannot.
    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
