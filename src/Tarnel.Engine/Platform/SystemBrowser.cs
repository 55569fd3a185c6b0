using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tarnel.Engine;

/// <summary>
/// Opens web pages in the user's browser. Only absolute http and https addresses are passed on, as
/// one argument of the system's opener, never through a shell, so an address from a settings file
/// or a download cannot run anything or open a local file.
/// </summary>
public sealed class SystemBrowser
{
    /// <summary>Longest address passed on; longer ones are refused.</summary>
    public const int MaxUrlLength = 2048;

    private readonly DevLog _log;
    private readonly IProcessLauncher _launcher;
    private readonly DesktopOs _os;

    /// <summary>A browser opener for <paramref name="os"/> (default: this machine) through <paramref name="launcher"/>.</summary>
    public SystemBrowser(DevLog log, IProcessLauncher? launcher = null, DesktopOs? os = null)
    {
        _log = log;
        _launcher = launcher ?? new ProcessLauncher();
        _os = os ?? DataPaths.CurrentOs;
    }

    /// <summary>True when <paramref name="url"/> is an address this opener passes on; its checked form in <paramref name="uri"/>.</summary>
    public static bool IsOpenable([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url) || url.Length > MaxUrlLength)
        {
            return false;
        }

        // The parser would quietly drop or escape these; an address that needs that is not one we trust.
        foreach (var c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        return Uri.TryCreate(url, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens the address; false, with one log line, when it was refused or the opener failed.</summary>
    public bool Open(string? url)
    {
        if (!IsOpenable(url, out var uri))
        {
            _log.Write("refused to open address: " + Printable(url));
            return false;
        }

        try
        {
            _launcher.Start(StartInfoFor(uri, _os));
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Write("could not open the browser for " + uri.AbsoluteUri + ": " + ex.Message);
            return false;
        }
    }

    /// <summary>How the address is handed to the system on <paramref name="os"/>.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri uri, DesktopOs os)
    {
        if (os == DesktopOs.Windows)
        {
            // The shell's URL association picks the default browser; the address is the file to open,
            // not a command line, and it has been checked to be http(s) above.
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(os == DesktopOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static string Printable(string? url)
    {
        if (url == null)
        {
            return "(none)";
        }

        var text = new StringBuilder();
        foreach (var c in url.Length > 120 ? url[..120] + "..." : url)
        {
            text.Append(char.IsControl(c) ? '?' : c);
        }

        return "\"" + text + "\"";
    }
}
