/*
 * Starts a redis-server child process for a test and ends it on disposal. Start picks a port,
 * launches the process and returns only once a TCP connection to it succeeds, so a caller can use
 * Address at once.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tarnel.Tests.Server;

/// <summary>A redis-server of the test's own on a free loopback port, keeping nothing on disk.</summary>
public sealed class RedisProcess : IDisposable
{
    private readonly Process _process;

    private RedisProcess(Process process, int port)
    {
        _process = process;
        Port = port;
    }

    public int Port { get; }

    public string Address => "127.0.0.1:" + Port;

    public static RedisProcess Start()
    {
        // Binding to port 0 makes the system choose a free port. The probe has to stop listening
        // before redis-server can bind that port.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var info = new ProcessStartInfo("redis-server") { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var arg in new[] { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" })
            {
                info.ArgumentList.Add(arg);
            }

            var redis = new RedisProcess(Process.Start(info)!, port);
            // The redirected output must be read, or a full pipe would block redis-server.
            redis._process.BeginOutputReadLine();
            // Each of the 100 tries waits up to 100 ms to connect and then sleeps 100 ms, so
            // giving up takes at most about 20 seconds. A refused connection ends the wait early
            // but is not a success.
            for (var k = 0; k < 100; k++)
            {
                using var client = new TcpClient();
                var attempt = client.ConnectAsync(IPAddress.Loopback, port);
                if (((IAsyncResult)attempt).AsyncWaitHandle.WaitOne(100) && attempt.IsCompletedSuccessfully)
                {
                    return redis;
                }

                Thread.Sleep(100);
            }

            redis.Dispose();
            throw new InvalidOperationException("redis-server did not start on port " + port);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
