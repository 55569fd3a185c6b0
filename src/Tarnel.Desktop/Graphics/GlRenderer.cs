using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>The GL renderer of the window's context, by the name its driver gives it.</summary>
internal static unsafe partial class GlRenderer
{
    private const uint RendererName = 0x1F01;
    private static TextureFilter? _pictureFilter;

    /// <summary>The renderer's name, or "" where it cannot be asked. Call on the thread that owns the context.</summary>
    public static string Name() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Marshal.PtrToStringUTF8((nint)GetString(RendererName)) ?? "" : "";

    /// <summary>Mesa's renderers that shade every pixel on the processor.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal);

    /// <summary>
    /// How pictures are sampled. Blending two mipmap levels for every pixel costs a software renderer
    /// about a quarter of a moving frame; card art is drawn near the size it is shown, so the nearest
    /// level looks the same there. A GPU blends for nothing.
    /// </summary>
    public static TextureFilter PictureFilter => _pictureFilter ??= IsSoftware(Name()) ? TextureFilter.Bilinear : TextureFilter.Trilinear;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial byte* GetString(uint name);
}
