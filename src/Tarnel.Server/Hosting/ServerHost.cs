/*
 * Assembles the whole server process from one ServerOptions and runs it until shutdown. Build
 * wires logging, Kestrel, the Orleans silo, the shared services and the hub into an application
 * that is not yet listening. Run then starts that application, reads back the address it bound,
 * prints it and waits. Whether a Redis address is set decides clustering and table storage
 * together, so both are either shared or local to this process. Run needs an application made by
 * Build, because it fetches the LineWriter registered there.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Orleans.Configuration;
using Orleans.Serialization;
using Orleans.Serialization.Cloning;
using Tarnel.Online.Protocol;
using Tarnel.Server.Grains;
using Tarnel.Server.Hub;
using Tarnel.Server.Tables;

namespace Tarnel.Server.Hosting;

/// <summary>Builds and runs a server: Kestrel and the SignalR hub in front, an Orleans silo behind.</summary>
public static class ServerHost
{
    /// <summary>The server <paramref name="options"/> describe, ready to start.</summary>
    public static WebApplication Build(ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [] });
        // The log provider and Run share this one writer, so log lines and the started line leave
        // through the same queue in order.
        var lines = new LineWriter();
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new LineLoggerProvider(lines));
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Polly", LogLevel.Warning);

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Parse(options.Listen), options.Port, listen =>
        {
            if (options.Cert != null)
            {
                listen.UseHttps(LoadCertificate(options));
            }
        }));

        // Resolved once, before either branch, so both kinds of clustering use the same port rule.
        var siloPort = options.SiloPort == 0 ? FreePort() : options.SiloPort;
        builder.UseOrleans(silo =>
        {
            if (options.Redis is { } redis)
            {
                silo.UseRedisClustering(redis);
                // Both branches register storage under the same name, so the table grain finds its
                // storage either way.
                silo.AddRedisGrainStorage(TableGrain.Storage, o => o.ConfigurationOptions = StackExchange.Redis.ConfigurationOptions.Parse(redis));
                silo.ConfigureEndpoints(IPAddress.Parse(options.SiloAddress), siloPort, FreePort());
                silo.Configure<ClusterOptions>(o =>
                {
                    o.ClusterId = options.Cluster;
                    o.ServiceId = options.Cluster;
                });

                // A dead server's tables should move within seconds, not the default half minute.
                silo.Configure<ClusterMembershipOptions>(o =>
                {
                    // One probe a second, two misses and a single vote let one surviving server
                    // declare another dead after roughly two seconds.
                    o.ProbeTimeout = TimeSpan.FromSeconds(1);
                    o.NumMissedProbesLimit = 2;
                    o.NumVotesForDeathDeclaration = 1;
                    o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
                });
                silo.Configure<SiloMessagingOptions>(o => o.ResponseTimeout = TimeSpan.FromSeconds(5));
            }
            else
            {
                silo.UseLocalhostClustering(siloPort, FreePort(), null, options.Cluster, options.Cluster);
                silo.AddMemoryGrainStorage(TableGrain.Storage);
            }

            silo.Services.AddSerializer(serializer =>
            {
                // Between servers the records travel as JSON: they are the client's types and carry no serializer of the runtime's own.
                serializer.AddJsonSerializer(ContractCopier.IsContract, _ => false);
                // The JSON serializer declines copying through its second predicate, which leaves
                // copies of these types to ContractCopier.
                serializer.Services.AddSingleton<IGeneralizedCopier, ContractCopier>();
            });
        });

        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(lines);
        builder.Services.AddSingleton(TimeProvider.System);
        // Both spans become milliseconds in long arithmetic: by default 60 s gives 60000, and a 5
        // s keep interval gives 20000, four rounds of SeatKeeper.
        builder.Services.AddSingleton(new RoomTimes(options.GraceSeconds * 1000L, options.KeepSeconds * 4000L, options.BotPauseMs));
        builder.Services.AddSingleton<SeatLinks>();
        builder.Services.AddSingleton(new JoinLimiter(options.JoinsPerMinute));
        builder.Services.AddHostedService<SeatKeeper>();
        builder.Services.AddHostedService<ParentWatch>();
        builder.Services.AddHealthChecks().AddCheck<ClusterHealthCheck>("cluster");
        builder.Services.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = OnlineProtocol.MaxMessageBytes;
            // One hub call at a time per connection, so TableHub's check for a held seat and its
            // later recording of one cannot interleave with another call.
            o.MaximumParallelInvocationsPerClient = 1;
            o.EnableDetailedErrors = false;
        });

        var app = builder.Build();
        app.MapHub<TableHub>(OnlineProtocol.HubPath);
        app.MapHealthChecks(OnlineProtocol.HealthPath);
        return app;
    }

    /// <summary>Starts <paramref name="app"/>, prints the line saying where it listens, and runs until it is stopped.</summary>
    public static async Task Run(WebApplication app, ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        await app.StartAsync();
        var line = "";
        // Read only after the start, when a requested port 0 has been replaced by the real one.
        // Build configures a single endpoint.
        foreach (var address in app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses)
        {
            line = options.StartedLine(new Uri(address));
        }

        app.Services.GetRequiredService<LineWriter>().Line(line);
        await app.WaitForShutdownAsync();
    }

    /// <summary>
    /// A key file selects the PEM pair; without one the certificate is read as PKCS#12, and only
    /// then does the password count.
    /// </summary>
    private static X509Certificate2 LoadCertificate(ServerOptions options) =>
        options.CertKey != null
            ? X509Certificate2.CreateFromPemFile(options.Cert!, options.CertKey)
            : X509CertificateLoader.LoadPkcs12FromFile(options.Cert!, options.CertPassword);

    private static int FreePort()
    {
        // Port 0 makes the system assign a port, known once the probe has started; disposal on
        // return releases it for the silo.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
