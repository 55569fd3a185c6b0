using System.Globalization;
using System.Reflection;
using Tarnel.Online.Protocol;

namespace Tarnel.Server.Hosting;

/// <summary>
/// How a server runs. With no options it is a whole server on this machine: localhost clustering and
/// tables in memory. A Redis address makes it one of several processes sharing the cluster and the
/// tables' storage. Options come from the command line (--name value) and from a JSON file of the
/// same names (--config FILE), the command line winning.
/// </summary>
public sealed class ServerOptions
{
    /// <summary>The address to listen on.</summary>
    public string Listen { get; set; } = "127.0.0.1";

    /// <summary>The port for players; 0 picks a free one (the started line tells which).</summary>
    public int Port { get; set; } = OnlineProtocol.DefaultPort;

    /// <summary>A certificate for TLS: a PKCS#12 file, or a PEM file with <see cref="CertKey"/>.</summary>
    public string? Cert { get; set; }

    /// <summary>The PEM certificate's key file.</summary>
    public string? CertKey { get; set; }

    /// <summary>The PKCS#12 file's password.</summary>
    public string? CertPassword { get; set; }

    /// <summary>Redis, as host:port or a StackExchange.Redis configuration string, for clustering and storage.</summary>
    public string? Redis { get; set; }

    /// <summary>The cluster's name: processes with the same Redis and name share the tables.</summary>
    public string Cluster { get; set; } = "tarnel";

    /// <summary>The address other servers reach this one at.</summary>
    public string SiloAddress { get; set; } = "127.0.0.1";

    /// <summary>The port servers talk to each other on; 0 picks a free one.</summary>
    public int SiloPort { get; set; }

    /// <summary>Joins a minute one address may make; 0 for no limit.</summary>
    public int JoinsPerMinute { get; set; } = 30;

    /// <summary>How long a dropped player keeps the seat, in seconds.</summary>
    public int GraceSeconds { get; set; } = 60;

    /// <summary>How long a bot waits before its move, in milliseconds.</summary>
    public int BotPauseMs { get; set; } = 900;

    /// <summary>How often this server tells its tables its connections are still there, in seconds.</summary>
    public int KeepSeconds { get; set; } = 5;

    /// <summary>A process to outlive: the server stops when it ends (the game that started it, say); 0 for none.</summary>
    public int StopWith { get; set; }

    /// <summary>The usage text.</summary>
    public static string Usage =>
        """
        tarnel-server: Tarnel tables for friends over the network
          --listen ADDRESS         address to listen on (127.0.0.1; 0.0.0.0 for every interface)
          --port N                 port for players (7341; 0 picks a free one)
          --cert FILE              serve TLS with this certificate (.pfx, or .pem with --cert-key)
          --cert-key FILE          the PEM certificate's key
          --cert-password TEXT     the .pfx file's password
          --redis HOST:PORT        share clustering and table storage through Redis with other servers
          --cluster NAME           the cluster's name (tarnel)
          --silo-address ADDRESS   where other servers reach this one (127.0.0.1)
          --silo-port N            port between servers (0 picks a free one)
          --joins-per-minute N     joins one address may make a minute (30; 0 for no limit)
          --grace-seconds N        how long a dropped player keeps the seat (60)
          --bot-pause-ms N         a bot's pause before its move (900)
          --keep-seconds N         how often connections are confirmed to their tables (5)
          --stop-with PID          stop when that process ends (the game that started this server)
          --config FILE            read these options from a JSON file of the same names
          --help, --version        print and exit
        """;

    /// <summary>
    /// The options of <paramref name="args"/>; null, with <paramref name="error"/> in one line, when
    /// they are not options of this server or not valid.
    /// </summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var given = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        string? configFile = null;
        for (var k = 0; k < args.Count; k++)
        {
            var arg = args[k];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || k + 1 >= args.Count)
            {
                error = arg.StartsWith("--", StringComparison.Ordinal) ? arg + " needs a value" : "unexpected argument " + arg;
                return null;
            }

            var name = arg[2..].Replace("-", "", StringComparison.Ordinal);
            if (name.Equals("config", StringComparison.OrdinalIgnoreCase))
            {
                configFile = args[++k];
            }
            else if (Property(name) == null)
            {
                error = "unknown option " + arg + " (see --help)";
                return null;
            }
            else
            {
                given[name] = args[++k];
            }
        }

        var builder = new ConfigurationBuilder();
        if (configFile != null)
        {
            if (!File.Exists(configFile))
            {
                error = "no config file at " + configFile;
                return null;
            }

            builder.AddJsonFile(Path.GetFullPath(configFile), optional: false);
        }

        var options = new ServerOptions();
        try
        {
            builder.AddInMemoryCollection(given).Build().Bind(options);
        }
        catch (InvalidOperationException e)
        {
            // The binder says which value would not convert only by throwing.
            error = "bad option value: " + (e.InnerException?.Message ?? e.Message);
            return null;
        }

        error = options.Problem() ?? "";
        return error == "" ? options : null;
    }

    private string? Problem() =>
        Port is < 0 or > 65535 ? "--port is 0 to 65535"
        : SiloPort is < 0 or > 65535 ? "--silo-port is 0 to 65535"
        : JoinsPerMinute < 0 ? "--joins-per-minute is 0 or more"
        : GraceSeconds < 0 ? "--grace-seconds is 0 or more"
        : BotPauseMs < 0 ? "--bot-pause-ms is 0 or more"
        : KeepSeconds < 1 ? "--keep-seconds is 1 or more"
        : CertKey != null && Cert == null ? "--cert-key needs --cert"
        : Cert != null && !File.Exists(Cert) ? "no certificate at " + Cert
        : !System.Net.IPAddress.TryParse(Listen, out _) ? "--listen takes an IP address"
        : !System.Net.IPAddress.TryParse(SiloAddress, out _) ? "--silo-address takes an IP address"
        : null;

    private static PropertyInfo? Property(string name) =>
        typeof(ServerOptions).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);

    /// <summary>The line the server prints once it listens.</summary>
    public string StartedLine(Uri address) => string.Create(CultureInfo.InvariantCulture,
        $"tarnel-server listening on {address} (protocol {OnlineProtocol.Version}; {(Redis == null ? "localhost clustering, tables in memory" : "Redis clustering and storage at " + Redis)})");
}
