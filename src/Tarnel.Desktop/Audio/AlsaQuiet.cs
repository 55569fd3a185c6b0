using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own complaints to the terminal while the sound
/// device is looked for: on a machine without a sound card it writes dozens of lines, and the game
/// says the one thing that matters itself.
/// </summary>
internal static unsafe class AlsaQuiet
{
    /// <summary>Replaces the library's error printer with one that prints nothing; no-op where the library is absent.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setter)(&Ignore);
        }
    }

    // The library's printer also takes a C argument list after the format; on the C calling
    // convention the caller clears those, so a handler that ignores them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
