/*
 * Hands web addresses to the operating system's opener and passes a quit request on as a flag.
 * OpenUrl starts a process only after IsWebAddress accepts the address; a refusal or failed start
 * is logged and returned as false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tarnel.Engine;

namespace Tarnel.Desktop.Hosting;

/// <summary>Opens web addresses in the user's browser and lets the game close the window.</summary>
internal sealed class DesktopAppBridge(DevLog log) : IAppBridge
{
    /// <summary>
    /// Never goes back to false; the frame loop tests it between frames, so a frame under way still
    /// finishes.
    /// </summary>
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Write("refused to open '" + url + "': only http and https addresses are opened");
            return false;
        }

        try
        {
            // The address goes as one argument, never through a shell.
            var start = DataPaths.CurrentOs switch
            {
                DesktopOs.Windows => new ProcessStartInfo(url) { UseShellExecute = true },
                DesktopOs.MacOS => new ProcessStartInfo("open") { ArgumentList = { url } },
                _ => new ProcessStartInfo("xdg-open") { ArgumentList = { url } },
            };
            using var process = Process.Start(start);
            // A shell start may give no process when a running browser takes the address, so null
            // still counts as success there. True means the opener started, not that a page
            // appeared.
            return process != null || start.UseShellExecute;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write("could not open " + url + ": " + ex.Message);
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    public bool TryLaunchApp(string packageId) => false;

    /// <summary>
    /// A relative "page.html" fails to parse as absolute, and "mailto:" fails on its scheme.
    /// </summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
}
