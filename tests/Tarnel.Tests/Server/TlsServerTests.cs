/*
 * Makes a short-lived self-signed certificate and starts a server with it, then checks that
 * clients trusting this certificate can connect and others cannot. The constructor and Dispose run
 * around each test, so each has its own folder, certificate and server process. The server reads
 * the certificate with its private key from a file, while the clients compare against a copy
 * without the key.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Tarnel.Online;
using Tarnel.Online.Protocol;

namespace Tarnel.Tests.Server;

/// <summary>A real server given a self-signed certificate, as a player hosting for friends would make one.</summary>
public sealed class TlsServerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnel-tls").FullName;
    private readonly X509Certificate2 _certificate;
    private readonly ServerProcess _server;

    public TlsServerTests()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=tarnel test", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Clients reach the server by its loopback address, so the certificate has to name that
        // address and not just a host name.
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Starting a day back keeps the certificate from being "not yet valid" through a small
        // difference in clocks.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var file = Path.Combine(_folder, "server.pfx");
        // The Pkcs12 form includes the private key, without which the server could not complete a
        // TLS handshake.
        File.WriteAllBytes(file, made.Export(X509ContentType.Pkcs12, "pass"));
        // RawData holds only the public certificate. Loading it gives an object of its own, which
        // stays usable after made is disposed at the end of the constructor.
        _certificate = X509CertificateLoader.LoadCertificate(made.RawData);
        // Comes last because the file must be complete before the server starts.
        _server = ServerProcess.Start("--joins-per-minute", "0", "--cert", file, "--cert-password", "pass");
    }

    [Fact]
    public async Task The_health_check_answers_over_https_to_a_client_that_trusts_the_certificate_and_not_to_one_that_does_not()
    {
        Assert.Equal(Uri.UriSchemeHttps, _server.Address.Scheme);
        // The callback replaces the default verdict with OnlineClient.Trusted, so the same check
        // the game client offers is tested over plain HTTPS.
        using var trusting = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, e) => OnlineClient.Trusted(_certificate, c, e) };
        using var http = new HttpClient(trusting);

        var health = await http.GetAsync(new Uri(_server.Address, OnlineProtocol.HealthPath));

        Assert.Equal("Healthy", await health.Content.ReadAsStringAsync());
        // A default client accepts only chains that end in a root the system trusts, so the
        // self-signed certificate makes the request fail.
        using var plain = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => plain.GetAsync(new Uri(_server.Address, OnlineProtocol.HealthPath)));
    }

    [Fact]
    public async Task Two_clients_that_trust_the_certificate_play_a_whole_game_over_it()
    {
        var tables = new HeadlessTables(_server.Address) { Trust = _certificate };
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));

        var players = await tables.Seat(new TableSettings(2, 7, 0, 45), cancel.Token);
        var ended = await Task.WhenAll(players.Select(p => p.PlayGame(cancel.Token)));

        Assert.Equal([true, true], ended);
        foreach (var player in players)
        {
            Assert.Empty(player.RefusedFor);
            await player.Client.DisposeAsync();
            player.Dispose();
        }

        // With no certificate given to trust, Connect throws, unlike a version mismatch, which it
        // returns as an error text.
        await Assert.ThrowsAnyAsync<Exception>(() => OnlineClient.Connect(_server.Address));
    }

    public void Dispose()
    {
        // The server process is ended before the folder is deleted, so it cannot still have the
        // certificate file open.
        _server.Dispose();
        _certificate.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
