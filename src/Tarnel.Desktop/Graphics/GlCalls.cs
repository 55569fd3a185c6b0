using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// The few GL calls the window library does not bind, from the system's own GL library: all of them
/// GL 1.1, which every system's library exports by name. Call on the thread that owns the context.
/// </summary>
internal static unsafe class GlCalls
{
    /// <summary>The GL library of a Linux or BSD desktop, which also carries GLX.</summary>
    public const string UnixLibrary = "libGL.so.1";

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : UnixLibrary);

    private static readonly delegate* unmanaged<uint, byte*> GetStringCall = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(Library, "glGetString");
    private static readonly delegate* unmanaged<int, uint, void> BindTextureCall = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(Library, "glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterCall = (delegate* unmanaged<int, int, int, void>)NativeLibrary.GetExport(Library, "glTexParameteri");

    public static byte* GetString(uint name) => GetStringCall(name);

    public static void BindTexture(int target, uint texture) => BindTextureCall(target, texture);

    public static void TexParameter(int target, int name, int value) => TexParameterCall(target, name, value);
}
