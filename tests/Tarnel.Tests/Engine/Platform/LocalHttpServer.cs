/*
 * Answers the tests' requests on loopback. The constructor picks a port, starts the listener and
 * then the accept loop on a pool thread. The loop counts each request and hands it to the handler
 * on a task of its own, so a slow answer does not hold up the next. Dispose cancels the token
 * shared with the handlers and closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Tarnel.Tests.Engine.Platform;

/// <summary>An HTTP server on 127.0.0.1 that answers each path with a handler; counts what it was asked.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, CancellationToken, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        // Must come before the loop: asking an unstarted listener for a request throws, and the
        // loop would take that for a shutdown and return.
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>A loopback port nobody listens on (just released).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which is read back before the probe lets
        // go of it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        // The wait for the next request does not take the token; closing the listener is what
        // makes it fail and lets the loop return.
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counted before the handler runs, so a test can see that a request has arrived while
            // its answer is still on the way.
            Interlocked.Increment(ref _requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(context, _stop.Token);
                    // Closing completes the response, so a handler only has to write it.
                    context.Response.Close();
                }
                catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
                {
                }
            });
        }
    }
}
