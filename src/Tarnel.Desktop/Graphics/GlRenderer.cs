using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>The GL renderer of the window's context, by the name its driver gives it.</summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;
    private static TextureFilter? _pictureFilter;

    /// <summary>The renderer's name, or "" where the driver gives none. Call on the thread that owns the context.</summary>
    public static string Name() => Marshal.PtrToStringUTF8((nint)GlCalls.GetString(RendererName)) ?? "";

    /// <summary>Mesa's renderers that shade every pixel on the processor.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal);

    /// <summary>
    /// How pictures are sampled. Blending two mipmap levels for every pixel costs a software renderer
    /// about a quarter of a moving frame; card art is drawn near the size it is shown, so the nearest
    /// level looks the same there. A GPU blends for nothing.
    /// </summary>
    public static TextureFilter PictureFilter => _pictureFilter ??= IsSoftware(Name()) ? TextureFilter.Bilinear : TextureFilter.Trilinear;
}
