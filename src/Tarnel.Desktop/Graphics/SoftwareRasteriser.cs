using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Settings for Mesa's software rasteriser, the GL of machines without a GPU driver (virtual
/// machines, remote desktops). A frame here redraws a few cards; a pool of rasteriser threads, one
/// per core, spends more waking and waiting than it saves on so little work: measured during a deal,
/// one thread costs well under half the CPU of fifteen. A GPU driver never reads the variable, and a
/// player who sets it keeps their own value.
/// </summary>
internal static partial class SoftwareRasteriser
{
    private const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Call before the window (and its GL context) is made.</summary>
    public static void PreferOneThread()
    {
        // .NET keeps its own copy of the environment; the driver reads the C library's.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(ThreadsVariable) == null)
        {
            _ = SetEnv(ThreadsVariable, "1", 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
