using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Tarnel.Desktop.Cli;

/// <summary>What <c>--version</c> prints: ours, the runtime's and the versions of the libraries a bug report needs.</summary>
internal static class VersionText
{
    public static string Build() => string.Join(
        '\n',
        "tarnel " + CommandLine.Version,
        "runtime    " + RuntimeInformation.FrameworkDescription + " (" + RuntimeInformation.RuntimeIdentifier + ")",
        "Raylib-cs  " + Metadata("Raylib-cs") + " (raylib " + Raylib.RAYLIB_VERSION + ")",
        "SkiaSharp  " + Informational(typeof(SKBitmap).Assembly) + " (Skia native " + NativeSkia() + ")");

    /// <summary>An assembly's version as its package gave it, without the commit after a '+'.</summary>
    public static string Informational(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "?";
        var plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? info[..plus] : info;
    }

    private static string Metadata(string key)
    {
        foreach (var data in typeof(VersionText).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (data.Key == key)
            {
                return data.Value ?? "?";
            }
        }

        return "?";
    }

    // The managed side asks the native library itself; a copy missing from the install is worth saying.
    private static string NativeSkia()
    {
        try
        {
            return SkiaSharpVersion.Native.ToString();
        }
        catch (DllNotFoundException)
        {
            return "not found";
        }
    }
}
