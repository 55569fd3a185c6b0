namespace Tarnel.Online.Protocol;

/// <summary>
/// The facts both ends of a network table agree on: the protocol's version, where the hub listens,
/// the names of its methods and the limits the server holds every message to.
/// </summary>
public static class OnlineProtocol
{
    /// <summary>The version this build speaks; client and server must speak the same one.</summary>
    public const int Version = 1;

    /// <summary>The hub's path on the server.</summary>
    public const string HubPath = "/table";

    /// <summary>The health check's path.</summary>
    public const string HealthPath = "/health";

    /// <summary>The largest message the server reads; an honest intention is a few hundred bytes.</summary>
    public const int MaxMessageBytes = 4096;

    /// <summary>The longest player name.</summary>
    public const int MaxNameLength = 20;

    /// <summary>The port a server listens on unless told otherwise.</summary>
    public const int DefaultPort = 7341;

    /// <summary>The turn time limit of a table created without one, in seconds.</summary>
    public const int DefaultTurnSeconds = 45;

    /// <summary>The shortest turn time limit a table may set, in seconds.</summary>
    public const int MinTurnSeconds = 10;

    /// <summary>The longest turn time limit a table may set, in seconds.</summary>
    public const int MaxTurnSeconds = 600;

    /// <summary>Letters and digits of a table code: a player reads them aloud without mixing them up (no 0/O, 1/I/L).</summary>
    public const string CodeAlphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    /// <summary>Characters in a code: 31^6, about 30 bits, with joins rate-limited per address.</summary>
    public const int CodeLength = 6;

    /// <summary>The client method that receives a seat's updates.</summary>
    public const string UpdateMethod = "Update";

    /// <summary>The server methods, by name.</summary>
    public const string Hello = "Hello", Create = "Create", Join = "Join", Resume = "Resume",
        Throw = "Throw", DrawStock = "DrawStock", DrawThrown = "DrawThrown", Show = "Show", NewGame = "NewGame";

    /// <summary>The line both ends print when their versions differ.</summary>
    public static string Mismatch(int server, int client) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"protocol mismatch: the server speaks Tarnel protocol {server}, the game speaks {client}; update the older one");
}
