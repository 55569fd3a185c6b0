using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// The few GL and GLX calls the window library does not bind, from the library the system's GL
/// comes through. Call on the thread that owns the context.
/// </summary>
internal static unsafe class GlCalls
{
    // The window library reaches GL through GLX's own library where the system has one (every
    // desktop with a vendor-neutral GL); taking the calls from there too spares the process a second
    // GL library of half a megabyte. An older system has only the one that carries both.
    private const string GlxLibrary = "libGLX.so.0";
    private const string OlderUnixLibrary = "libGL.so.1";

    private static readonly nint Library = Load();

    // GLX's lookup gives every GL entry point, the GL 1.1 ones included; elsewhere GL 1.1 is exported by name.
    private static readonly delegate* unmanaged<byte*, nint> GetProcAddressCall = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? null
        : (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(Library, "glXGetProcAddressARB");

    private static readonly delegate* unmanaged<uint, byte*> GetStringCall = (delegate* unmanaged<uint, byte*>)Gl("glGetString");
    private static readonly delegate* unmanaged<int, uint, void> BindTextureCall = (delegate* unmanaged<int, uint, void>)Gl("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterCall = (delegate* unmanaged<int, int, int, void>)Gl("glTexParameteri");

    public static byte* GetString(uint name) => GetStringCall(name);

    public static void BindTexture(int target, uint texture) => BindTextureCall(target, texture);

    public static void TexParameter(int target, int name, int value) => TexParameterCall(target, name, value);

    /// <summary>A GLX function by name, or 0; only on a system whose GL comes through GLX.</summary>
    public static nint Glx(string name) =>
        GetProcAddressCall != null && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    /// <summary>A GL or GLX extension's function by name, or 0; only on a system whose GL comes through GLX.</summary>
    public static nint ProcAddress(string name)
    {
        if (GetProcAddressCall == null)
        {
            return 0;
        }

        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return GetProcAddressCall(p);
        }
    }

    private static nint Load()
    {
        if (OperatingSystem.IsWindows())
        {
            return NativeLibrary.Load("opengl32.dll");
        }

        if (OperatingSystem.IsMacOS())
        {
            return NativeLibrary.Load("/System/Library/Frameworks/OpenGL.framework/OpenGL");
        }

        return NativeLibrary.TryLoad(GlxLibrary, out var glx) ? glx : NativeLibrary.Load(OlderUnixLibrary);
    }

    private static nint Gl(string name) => GetProcAddressCall != null ? ProcAddress(name) : NativeLibrary.GetExport(Library, name);
}
