using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Text;

namespace Tarnel.Engine;

/// <summary>
/// HTTP GET for the game. The network call runs on the thread pool; its answer is handed to the
/// request on the main thread when the runtime pumps at the start of a frame, so game code never
/// sees a value change under it.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>Timeout of a request when the caller names none.</summary>
    public const double DefaultTimeoutSeconds = 10;

    /// <summary>Size cap of a body when the caller names none.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Redirects followed within one address's server before the request is given up.</summary>
    public const int MaxRedirects = 5;

    // Built on the first request that gets past the name lookup, on the thread pool: the network
    // stack costs start-up time that the first frame should not wait for. Held as a plain field, not
    // a lazy of the client's type, so that a service whose requests never get that far does not load
    // the HTTP library at all.
    private readonly HttpMessageHandler? _handler;
    private readonly Lock _building = new();
    private HttpClient? _client;

    // On the system's stack the host name is looked up before the client is built: offline, the
    // lookup fails at once and the HTTP stack, about 8 MB of code and buffers, is never loaded.
    private readonly bool _lookUpFirst;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly ConcurrentQueue<Completion> _completed = new();
    private bool _disposed;

    /// <summary>A service on the system's network stack, or on <paramref name="handler"/> (tests).</summary>
    public HttpService(HttpMessageHandler? handler = null)
    {
        _handler = handler;
        _lookUpFirst = handler == null;
    }

    /// <summary>True once a request got as far as the HTTP client.</summary>
    internal bool ClientBuilt => Volatile.Read(ref _client) != null;

    /// <summary>Requests sent whose answer has not been delivered yet.</summary>
    public int PendingCount { get; private set; }

    /// <summary>
    /// Starts a GET of <paramref name="url"/>. It ends with <see cref="HttpResult.Timeout"/> when no
    /// whole answer came within <paramref name="timeoutSeconds"/>, and with
    /// <see cref="HttpResult.TooLarge"/> when a 2xx body is over <paramref name="maxBytes"/>. An address
    /// that is not absolute http or https is refused at once and nothing is sent.
    /// </summary>
    public HttpRequest Get(string url, double timeoutSeconds = DefaultTimeoutSeconds, long maxBytes = DefaultMaxBytes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!(timeoutSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "A timeout must be positive.");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var request = new HttpRequest(url ?? string.Empty);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            request.Complete(HttpResult.Refused, 0, string.Empty, "only http and https addresses can be fetched");
            return request;
        }

        PendingCount++;
        var timeout = TimeSpan.FromSeconds(Math.Min(timeoutSeconds, int.MaxValue / 1000.0));
        _ = Task.Run(() => FetchAsync(request, uri, timeout, maxBytes));
        return request;
    }

    /// <summary>Cancels what is in flight; answers still on their way are dropped.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _shutdown.Cancel();
        if (ClientBuilt)
        {
            Client().Dispose();
        }
    }

    private HttpClient Client()
    {
        lock (_building)
        {
            return _client ??= NewClient(_handler);
        }
    }

    private static HttpClient NewClient(HttpMessageHandler? handler)
    {
        handler ??= new SocketsHttpHandler
        {
            // Followed by hand, one hop at a time: each must stay on the server first asked, whose
            // address the caller checked (https, or plain http only to the loopback).
            AllowAutoRedirect = false,
            AutomaticDecompression = System.Net.DecompressionMethods.None,
        };
        var client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("tarnel/" + typeof(HttpService).Assembly.GetName().Version?.ToString(3));
        return client;
    }

    /// <summary>Main thread, start of a frame: hands every answer that has arrived to its request.</summary>
    internal void Pump()
    {
        while (_completed.TryDequeue(out var c))
        {
            c.Request.Complete(c.Result, c.StatusCode, c.Text, c.Error);
            PendingCount--;
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    private async Task FetchAsync(HttpRequest request, Uri uri, TimeSpan timeout, long maxBytes)
    {
        Completion completion;
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, _shutdown.Token);
            if (_lookUpFirst && uri.HostNameType == UriHostNameType.Dns)
            {
                _ = await System.Net.Dns.GetHostAddressesAsync(uri.DnsSafeHost, linked.Token).ConfigureAwait(false);
            }

            completion = await SendAsync(request, uri, maxBytes, linked.Token).ConfigureAwait(false);
        }
        catch (Exception) when (_shutdown.IsCancellationRequested)
        {
            return;
        }
        catch (Exception) when (timer.IsCancellationRequested)
        {
            // Cancelled mid-body, a socket read can end in an IOException instead of a cancellation.
            completion = new Completion(request, HttpResult.Timeout, 0, string.Empty, "timed out after " + timeout.TotalSeconds + " s");
        }
        catch (Exception ex)
        {
            completion = new Completion(request, HttpResult.NetworkError, 0, string.Empty, OneLine(ex));
        }

        _completed.Enqueue(completion);
    }

    private async Task<Completion> SendAsync(HttpRequest request, Uri first, long maxBytes, CancellationToken token)
    {
        var uri = first;
        for (var hop = 0; ; hop++)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client().SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is < 300 or >= 400 || response.Headers.Location is not { } location)
            {
                return await ReadAnswerAsync(request, response, maxBytes, token).ConfigureAwait(false);
            }

            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (Uri.Compare(next, first, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
            {
                return new Completion(request, HttpResult.HttpError, status, string.Empty, "HTTP " + status + " redirects to another server (" + next.GetLeftPart(UriPartial.Authority) + "); not followed");
            }

            if (hop == MaxRedirects)
            {
                return new Completion(request, HttpResult.HttpError, status, string.Empty, "more than " + MaxRedirects + " redirects; not followed");
            }

            uri = next;
        }
    }

    private static async Task<Completion> ReadAnswerAsync(HttpRequest request, HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        var status = (int)response.StatusCode;
        var ok = response.IsSuccessStatusCode;
        var statusLine = "HTTP " + status + (string.IsNullOrEmpty(response.ReasonPhrase) ? string.Empty : " " + response.ReasonPhrase);
        var tooLarge = "response larger than " + maxBytes + " bytes";

        // An honest length lets us refuse before reading a byte of it.
        if (ok && response.Content.Headers.ContentLength > maxBytes)
        {
            return new Completion(request, HttpResult.TooLarge, status, string.Empty, tooLarge);
        }

        var body = await ReadCappedAsync(response.Content, maxBytes, token).ConfigureAwait(false);
        if (!ok)
        {
            return new Completion(request, HttpResult.HttpError, status, body == null ? string.Empty : Decode(body, response.Content), statusLine);
        }

        return body == null
            ? new Completion(request, HttpResult.TooLarge, status, string.Empty, tooLarge)
            : new Completion(request, HttpResult.Success, status, Decode(body, response.Content), null);
    }

    /// <summary>The body, or null as soon as it passes <paramref name="maxBytes"/>.</summary>
    private static async Task<MemoryStream?> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var buffer = new byte[16 * 1024];
            var body = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes)
                {
                    await body.DisposeAsync().ConfigureAwait(false);
                    return null;
                }

                body.Write(buffer, 0, read);
            }

            body.Position = 0;
            return body;
        }
    }

    private static string Decode(MemoryStream body, HttpContent content)
    {
        var encoding = Encoding.UTF8;
        if (content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset from the server: UTF-8 is what a JSON file is meant to be anyway.
            }
        }

        using (body)
        using (var reader = new StreamReader(body, encoding, detectEncodingFromByteOrderMarks: true))
        {
            return reader.ReadToEnd();
        }
    }

    private static string OneLine(Exception ex)
    {
        var text = ex.Message;
        for (var inner = ex.InnerException; inner != null; inner = inner.InnerException)
        {
            text += ": " + inner.Message;
        }

        return text;
    }

    private sealed record Completion(HttpRequest Request, HttpResult Result, int StatusCode, string Text, string? Error);
}
