/*
 * Sends real requests to a small server on this machine and checks how each one ends. The transfer
 * runs beside the frames, but a request becomes done only while the host steps, so FrameUntilDone
 * keeps stepping until then. Serve chooses status, content type and body by the path, and the rows
 * of the first test rely on those paths. Server and host are made anew for each test, as xUnit
 * creates an instance per case, so the request counts start at zero.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Text;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class HttpServiceTests : IDisposable
{
    private readonly LocalHttpServer _server = new(Serve);
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The big body is 4096 bytes: too large for a limit of 1000, accepted at a limit of exactly
    /// 4096. The status is kept when the body is refused, and is 0 when no answer came in time. A
    /// null text stands for the 4096 letters, which an attribute cannot build. A redirect that
    /// never ends is given up and reported as the 302 it last got.
    /// </summary>
    [Theory]
    [InlineData("/ok", 1000, HttpResult.Success, 200, "hello ✓")]
    [InlineData("/latin1", 1000, HttpResult.Success, 200, "café")]
    [InlineData("/missing", 1000, HttpResult.HttpError, 404, "no such file")]
    [InlineData("/big", 1000, HttpResult.TooLarge, 200, "")]
    [InlineData("/big-chunked", 1000, HttpResult.TooLarge, 200, "")]
    [InlineData("/big-chunked", 4096, HttpResult.Success, 200, null)]
    [InlineData("/slow", 1000, HttpResult.Timeout, 0, "")]
    [InlineData("/redirect-here", 1000, HttpResult.Success, 200, "hello ✓")]
    [InlineData("/redirect-loop", 1000, HttpResult.HttpError, 302, "")]
    public void A_get_ends_with_the_outcome_the_server_gave(string path, long maxBytes, HttpResult result, int status, string? text)
    {
        // The slow page answers after 10 s; every other answer gets room to spare on a busy machine.
        var request = _host.Runtime.Http.Get(_server.Url(path), timeoutSeconds: path == "/slow" ? 0.5 : 5, maxBytes);

        FrameUntilDone(request);

        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(text ?? new string('b', 4096), request.Text);
        Assert.Equal(result == HttpResult.Success, request.Error == null);
    }

    [Fact]
    public void A_closed_port_is_a_network_error()
    {
        // The port was free a moment ago, so nothing listens there and the connection is refused,
        // well inside the five seconds.
        var request = Web.Get("http://127.0.0.1:" + LocalHttpServer.FreePort() + "/api/cards/config/config.json", 5);

        FrameUntilDone(request);

        Assert.Equal(HttpResult.NetworkError, request.Result);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_host_name_nobody_knows_fails_before_the_http_client_is_built()
    {
        // ".invalid" never resolves, online or off. The system's resolver asks its name server again
        // after five seconds when an answer is lost, so the request waits longer than that.
        var request = _host.Runtime.Http.Get("https://tarnel-config.invalid/config.json", 12);

        FrameUntilDone(request);

        Assert.Equal(HttpResult.NetworkError, request.Result);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.False(_host.Runtime.Http.ClientBuilt, "the client was built for a name that does not resolve");
    }

    [Fact]
    public void The_answer_is_delivered_on_a_frame_and_resumes_the_waiting_sequence()
    {
        var fetcher = new GameObject("config").AddComponent<Fetcher>();
        fetcher.Url = _server.Url("/ok");
        // Runs Fetch up to its first yield right away, so Request is already set below although no
        // frame has run.
        fetcher.Begin();

        var watch = Stopwatch.StartNew();
        // Waits without stepping the host. Once the server has seen the request, the further 200
        // ms give the answer time to arrive, so that a request still not done shows it is held
        // back for a frame.
        while (_server.Requests == 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
        }

        Thread.Sleep(200);
        Assert.False(fetcher.Request!.IsDone);

        FrameUntilDone(fetcher.Request);
        // The loop stops right after the step that made the request done, so the sequence must
        // have resumed within that same step.
        Assert.Equal("hello ✓", fetcher.Got);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/api/cards/config/config.json")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_sent(string url)
    {
        var request = _host.Runtime.Http.Get(url);

        // No frame has run: a refused address is settled inside Get, leaves nothing pending and
        // does not reach the server.
        Assert.True(request.IsDone);
        Assert.Equal(HttpResult.Refused, request.Result);
        Assert.NotNull(request.Error);
        Assert.Equal(0, _host.Runtime.Http.PendingCount);
        Assert.Equal(0, _server.Requests);
    }

    /// <summary>
    /// The 15 seconds exceed the longest timeout used here, 12, so a request can end by its own
    /// timeout before this gives up. The short sleep leaves the transfer some time between frames.
    /// </summary>
    private void FrameUntilDone(HttpRequest request)
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            _host.Step();
            Thread.Sleep(2);
        }

        Assert.True(request.IsDone, "no answer from " + request.Url);
    }

    private static async Task Serve(HttpListenerContext context, CancellationToken stop)
    {
        var response = context.Response;
        var path = context.Request.Url!.AbsolutePath;
        if (path.StartsWith("/redirect-", StringComparison.Ordinal))
        {
            // The loop path redirects to itself, so following it never reaches a page; the other
            // one leads to "/ok" in a single hop.
            response.Redirect(path == "/redirect-here" ? "/ok" : path);
            return;
        }

        var (status, type, body) = path switch
        {
            "/ok" => (200, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("hello ✓")),
            "/latin1" => (200, "text/plain; charset=iso-8859-1", Encoding.Latin1.GetBytes("café")),
            "/big" or "/big-chunked" => (200, "text/plain", Encoding.ASCII.GetBytes(new string('b', 4096))),
            _ => (404, "text/plain", Encoding.UTF8.GetBytes("no such file")),
        };
        // This path has no entry above and would answer 404, but the request times out after 0.5
        // s, long before that. The token ends the delay early when the server stops.
        if (path == "/slow")
        {
            await Task.Delay(TimeSpan.FromSeconds(10), stop);
        }

        response.StatusCode = status;
        response.ContentType = type;
        response.SendChunked = path == "/big-chunked";
        // A chunked answer carries no length, so the client finds out that it is too large only
        // while reading. With a length the header already tells. The size limit has to hold both
        // ways.
        if (!response.SendChunked)
        {
            response.ContentLength64 = body.Length;
        }

        await response.OutputStream.WriteAsync(body, stop);
    }

    private sealed class Fetcher : Behaviour
    {
        public string Url { get; set; } = "";

        public HttpRequest? Request { get; private set; }

        public string? Got { get; private set; }

        public void Begin() => StartSequence(Fetch());

        /// <summary>
        /// Yields the request itself as the thing to wait for; Got stays null until the sequence is
        /// resumed.
        /// </summary>
        private IEnumerator Fetch()
        {
            Request = Web.Get(Url);
            yield return Request;
            Got = Request.Text;
        }
    }
}
