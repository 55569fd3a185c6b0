using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// The C library's heap, which the GL driver, the art's rasteriser and the runtime itself allocate from.
/// </summary>
internal static partial class NativeHeap
{
    private const string ArenasVariable = "MALLOC_ARENA_MAX";

    // mallopt's M_ARENA_MAX, M_MMAP_THRESHOLD and M_TRIM_THRESHOLD.
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;

    // More than the software rasteriser's working blocks of one frame (three of 64 KB).
    private const int KeptTopBytes = 1024 * 1024;

    // The C library's own starting value; setting it stops the library from raising it.
    private const int OwnMappingBytes = 128 * 1024;

    // The main thread's arena and one for every worker thread together.
    private const int Arenas = 2;

    /// <summary>
    /// Call first thing, before worker threads allocate. By default every thread that allocates gets an
    /// arena of its own, up to eight per core, and the threads that draw the art or compile code each
    /// keep megabytes in theirs long after; two arenas serve a card game's few busy threads. A player
    /// who sets the variable keeps their own value.
    /// </summary>
    public static void ShareArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (Environment.GetEnvironmentVariable(ArenasVariable) == null)
        {
            _ = MallOpt(ArenaMax, Arenas);
        }

        // A texture, a mipmap buffer or a frame target each get pages of their own, which go back to
        // the system the moment they are freed. By default the first big block freed raises the
        // threshold past every picture, and textures freed in the middle of the heap stay resident.
        _ = MallOpt(MmapThreshold, OwnMappingBytes);

        // The software rasteriser takes its blocks from the top of the heap for every frame and frees
        // them when the frame is on the screen; by default each free hands the pages back and the next
        // frame faults them in again, hundreds of system calls a second through a deal. The free top is
        // kept instead, and given back by the regular trim.
        _ = MallOpt(TrimThreshold, KeptTopBytes);
    }

    /// <summary>Gives the system back the free pages of every arena, which the C heap keeps until asked.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallocTrim(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
