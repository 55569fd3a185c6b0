using System.Runtime.InteropServices;
using System.Text;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Asks fontconfig's library, in this process, which file it gives for a pattern: the answer
/// <c>fc-match</c> prints, without starting it. A child process and its pipes cost a launch about
/// 3 MB resident for one line of text. The calls are plain imports of pointers and integers, which the
/// build compiles ahead: calls through function pointers would have this method compiled at launch.
/// </summary>
internal static unsafe partial class FontconfigMatch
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
        foreach (var export in Exports)
        {
            if (!NativeLibrary.TryGetExport(lib, export, out _))
            {
                return null;
            }
        }

        var config = InitLoadConfigAndFonts();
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
                asked = NameParse(n);
            }

            if (asked == 0 || ConfigSubstitute(config, asked, MatchPattern) == 0)
            {
                return null;
            }

            DefaultSubstitute(asked);
            int result;
            found = FontMatch(config, asked, &result);
            if (found == 0 || result != ResultMatch)
            {
                return null;
            }

            byte* file;
            fixed (byte* key = fileKey)
            {
                if (PatternGetString(found, key, 0, &file) != ResultMatch || file == null)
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
                PatternDestroy(found);
            }

            if (asked != 0)
            {
                PatternDestroy(asked);
            }

            ConfigDestroy(config);
        }
    }

    private static readonly string[] Exports =
    [
        "FcInitLoadConfigAndFonts", "FcNameParse", "FcConfigSubstitute", "FcDefaultSubstitute",
        "FcFontMatch", "FcPatternGetString", "FcPatternDestroy", "FcConfigDestroy",
    ];

    [LibraryImport(Library, EntryPoint = "FcInitLoadConfigAndFonts")]
    private static partial nint InitLoadConfigAndFonts();

    [LibraryImport(Library, EntryPoint = "FcNameParse")]
    private static partial nint NameParse(byte* name);

    [LibraryImport(Library, EntryPoint = "FcConfigSubstitute")]
    private static partial int ConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library, EntryPoint = "FcDefaultSubstitute")]
    private static partial void DefaultSubstitute(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcFontMatch")]
    private static partial nint FontMatch(nint config, nint pattern, int* result);

    [LibraryImport(Library, EntryPoint = "FcPatternGetString")]
    private static partial int PatternGetString(nint pattern, byte* key, int index, byte** value);

    [LibraryImport(Library, EntryPoint = "FcPatternDestroy")]
    private static partial void PatternDestroy(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcConfigDestroy")]
    private static partial void ConfigDestroy(nint config);
}
