using Tarnel.Engine;
using Tarnel.Online.Protocol;

namespace Tarnel.Online.Screens;

/// <summary>The online screen's stored choices.</summary>
public static class OnlineSettings
{
    /// <summary>The stored server address.</summary>
    public const string ServerKey = "onlineserver";

    /// <summary>The stored player name.</summary>
    public const string NameKey = "onlinename";

    /// <summary>The stored port a server hosted on this computer listens on.</summary>
    public const string HostPortKey = "onlinehostport";

    /// <summary>The port "Host on this computer" serves on: the stored one when it is a port, else the protocol's own.</summary>
    public static int HostPort => PlayerPrefs.GetInt(HostPortKey, OnlineProtocol.DefaultPort) is var port and > 0 and <= 65535 ? port : OnlineProtocol.DefaultPort;

    /// <summary>The server a game hosts on this computer, and the address used until another is set.</summary>
    public static Uri LocalServer => new("http://127.0.0.1:" + HostPort.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/");

    /// <summary>The server to play on.</summary>
    public static Uri Server => Uri.TryCreate(PlayerPrefs.GetString(ServerKey, ""), UriKind.Absolute, out var stored)
        && (stored.Scheme == Uri.UriSchemeHttp || stored.Scheme == Uri.UriSchemeHttps) ? stored : LocalServer;

    /// <summary>The name to sit down with: the stored one, else the account's name, else "Player".</summary>
    public static string Name()
    {
        var stored = PlayerPrefs.GetString(NameKey, "");
        if (stored.Length > 0)
        {
            return stored;
        }

        var account = Environment.UserName;
        var clean = new System.Text.StringBuilder();
        foreach (var c in account)
        {
            if (char.IsAsciiLetterOrDigit(c) && clean.Length < OnlineProtocol.MaxNameLength)
            {
                clean.Append(clean.Length == 0 ? char.ToUpperInvariant(c) : c);
            }
        }

        return clean.Length > 0 ? clean.ToString() : "Player";
    }
}
