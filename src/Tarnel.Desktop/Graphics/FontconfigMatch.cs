using System.Runtime.InteropServices;
using System.Text;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Asks fontconfig's library, in this process, which file it gives for a pattern: the answer
/// <c>fc-match</c> prints, without starting it. A child process and its pipes cost a launch about
/// 3 MB resident for one line of text.
/// </summary>
internal static unsafe class FontconfigMatch
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The file fontconfig matches to <paramref name="pattern"/>, or null when it is not installed or names none.</summary>
    public static string? File(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad(Library, typeof(FontconfigMatch).Assembly, DllImportSearchPath.SafeDirectories, out var lib))
        {
            return null;
        }

        // Every entry point is looked up before any is called: an old library lacking one says no.
        if (!Export(lib, "FcInitLoadConfigAndFonts", out var init) || !Export(lib, "FcNameParse", out var parse)
            || !Export(lib, "FcConfigSubstitute", out var substitute) || !Export(lib, "FcDefaultSubstitute", out var defaults)
            || !Export(lib, "FcFontMatch", out var match) || !Export(lib, "FcPatternGetString", out var getString)
            || !Export(lib, "FcPatternDestroy", out var destroyPattern) || !Export(lib, "FcConfigDestroy", out var destroyConfig))
        {
            return null;
        }

        var config = ((delegate* unmanaged<nint>)init)();
        if (config == 0)
        {
            return null;
        }

        byte[] name = [.. Encoding.UTF8.GetBytes(pattern), 0];
        byte[] fileKey = [.. "file"u8, 0];
        nint asked = 0;
        nint found = 0;
        try
        {
            fixed (byte* n = name)
            {
                asked = ((delegate* unmanaged<byte*, nint>)parse)(n);
            }

            if (asked == 0 || ((delegate* unmanaged<nint, nint, int, int>)substitute)(config, asked, MatchPattern) == 0)
            {
                return null;
            }

            ((delegate* unmanaged<nint, void>)defaults)(asked);
            int result;
            found = ((delegate* unmanaged<nint, nint, int*, nint>)match)(config, asked, &result);
            if (found == 0 || result != ResultMatch)
            {
                return null;
            }

            byte* file;
            fixed (byte* key = fileKey)
            {
                if (((delegate* unmanaged<nint, byte*, int, byte**, int>)getString)(found, key, 0, &file) != ResultMatch || file == null)
                {
                    return null;
                }
            }

            // The string belongs to the pattern; it is copied out before the pattern goes.
            return Marshal.PtrToStringUTF8((nint)file);
        }
        finally
        {
            if (found != 0)
            {
                ((delegate* unmanaged<nint, void>)destroyPattern)(found);
            }

            if (asked != 0)
            {
                ((delegate* unmanaged<nint, void>)destroyPattern)(asked);
            }

            ((delegate* unmanaged<nint, void>)destroyConfig)(config);
        }
    }

    private static bool Export(nint lib, string name, out nint address) => NativeLibrary.TryGetExport(lib, name, out address);
}
