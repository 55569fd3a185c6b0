/*
 * Runs ManageConfig's download against real local HTTP servers and checks which answers may change
 * the stored settings and the store links. Most tests go through Fetch, which registers a body in
 * _bodies, builds a HomeFixture, restarts the download at a chosen path and steps frames until
 * ManageConfig reports Finished. Serve answers both servers and picks its behaviour from the
 * request path, so a test selects a failure by the path it asks for. Stored then reads the
 * resulting settings back as text, in the order given by Keys.
 */
using System.Net;
using System.Text;
using Tarnel.Engine;
using Tarnel.Tests.Engine.Platform;

namespace Tarnel.Tests.Game.AppShell;

public sealed class ManageConfigTests : IDisposable
{
    /// <summary>
    /// The values are picked so that a mix-up shows: the iOS and Android update numbers differ, and
    /// two providers are listed although only the first ends up in the settings.
    /// </summary>
    private const string Good = """
        { "rategame": { "show": false, "minplayed": 4 },
          "updateurl": { "newupdate": true, "ios": "https://apps.example.org/tarnel", "android": "https://store.example.org/tarnel" },
          "updated": { "ios": 7, "android": 12 },
          "ad": { "providers": ["house", "other"], "capping": 3 },
          "migrate": { "title": "not used" } }
        """;

    /// <summary>
    /// The order is part of the tests: expected lists are compared position by position, as update
    /// number, provider, capping, ask-rate and minimum played. Moving an entry means reordering the
    /// expectations, including the comma-joined ones.
    /// </summary>
    private static readonly string[] Keys =
    [
        Constant.KEY_VERSION_UPDATE_NUMBER, Constant.KEY_ADPROVIDER, Constant.KEY_ADSHOWING_RATE,
        Constant.KEY_ASK_RATE, Constant.KEY_MINIMUMPLAYED_FOR_RATING,
    ];

    /// <summary>
    /// Maps a request path to the body Serve returns for it. A body has to be added before the
    /// request is made, because a path without an entry is answered with an empty body.
    /// </summary>
    private readonly Dictionary<string, string> _bodies = [];
    private readonly LocalHttpServer _server;

    // A second server on another port: another address the first one can redirect to.
    private readonly LocalHttpServer _elsewhere;
    /// <summary>
    /// Stays null in tests that only check an address, hence the null-conditional call in Dispose.
    /// RunWhileRealTimePasses needs it set.
    /// </summary>
    private HomeFixture? _home;

    public ManageConfigTests()
    {
        _server = new LocalHttpServer(Serve);
        _elsewhere = new LocalHttpServer(Serve);
    }

    /// <summary>
    /// The game goes first, so the servers are still there for as long as it can be downloading.
    /// </summary>
    public void Dispose()
    {
        _home?.Dispose();
        _elsewhere.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_good_file_stores_every_value_and_replaces_the_store_links()
    {
        var f = Fetch("/good", Good);

        // The update number is the Android one, 12 and not 7, and "show": false is stored as 0.
        Assert.Equal(["12", "house", "3", "0", "4"], Keys.Select(k => Stored(f, k)));
        Assert.Equal("https://store.example.org/tarnel", Constant.AppUpdateUrlAndroid);
        Assert.Equal("https://apps.example.org/tarnel", Constant.AppUpdateUrlIOS);
        // This holds even though the file says "show": false. The rating test below shows the flag
        // turning false once KEY_ONCE_RATED is 1.
        Assert.True(Constant.ShouldAskRate);
        Assert.Contains("config: providers house, other, capping 3", f.Log);
    }

    /// <summary>
    /// Cases with a null body are produced by Serve's own branches; the others are sent as written.
    /// The redirect and the server error both carry the good file, so accepting either would show
    /// up as changed values.
    /// </summary>
    [Theory]
    [InlineData("malformed", "{ \"rategame\": { \"show\": tru")]
    [InlineData("not an object", "[1, 2, 3]")]
    [InlineData("empty", "")]
    [InlineData("too large", null)]                  // 10 MB
    [InlineData("stalls", null)]                     // longer than the timeout
    [InlineData("server error", null)]               // HTTP 500
    [InlineData("redirect elsewhere", null)]         // to the good file on another server
    [InlineData("wrong types", """
        { "rategame": { "show": "yes", "minplayed": "4" },
          "updateurl": { "newupdate": 1, "ios": 5, "android": ["https://store.example.org/x"] },
          "updated": { "ios": "7", "android": 12.5 },
          "ad": { "providers": "house", "capping": true },
          "migrate": [] }
        """)]
    [InlineData("wrong member types", """{ "rategame": [], "updateurl": "x", "updated": 3, "ad": null }""")]
    [InlineData("out of range", """
        { "rategame": { "minplayed": -1 }, "updated": { "android": -5 },
          "ad": { "providers": ["house; rm -rf /", "x"], "capping": 100000 },
          "updateurl": { "newupdate": true, "ios": "http://apps.example.org/tarnel", "android": "javascript:alert(1)" } }
        """)]
    [InlineData("not https links", """{ "updateurl": { "newupdate": true, "ios": "file:///etc/passwd", "android": "/relative/page" } }""")]
    [InlineData("huge number", """{ "rategame": { "minplayed": 99999999999 }, "updated": { "android": 1e400 } }""")]
    public void A_bad_answer_changes_no_stored_value_and_the_menu_stays_usable(string path, string? body)
    {
        // Spaces become hyphens to match Serve's paths: "too large" asks for "/too-large".
        var f = Fetch("/" + path.Replace(' ', '-'), body, s =>
        {
            // Each seeded value differs from the one in Good (12, house, 3, 0, 4), so even a
            // single value taken from a rejected answer fails the comparison.
            s.SetInt(Constant.KEY_VERSION_UPDATE_NUMBER, 2);
            s.SetString(Constant.KEY_ADPROVIDER, "before");
            s.SetInt(Constant.KEY_ADSHOWING_RATE, 5);
            s.SetInt(Constant.KEY_ASK_RATE, 1);
            s.SetInt(Constant.KEY_MINIMUMPLAYED_FOR_RATING, 6);
        });

        Assert.Equal(["2", "before", "5", "1", "6"], Keys.Select(k => Stored(f, k)));
        Assert.Equal(Constant.StoreDetailsUrlPrefix + Constant.AppPackageId, Constant.AppUpdateUrlAndroid);
        Assert.Equal("https://apps.apple.com/app/tarnel/id1450000000", Constant.AppUpdateUrlIOS);
        Assert.DoesNotContain(f.Log, l => l.StartsWith("error", StringComparison.Ordinal));

        // No capping was kept, so the summary names none (an ignored one has its own line).
        Assert.DoesNotContain(f.Log, l => l.StartsWith("config: providers", StringComparison.Ordinal) && !l.EndsWith("capping -", StringComparison.Ordinal));

        f.Press("Play");
        Assert.Equal(Constant.TarnelScene, f.Scene);
    }

    [Theory]
    [InlineData("""{ "updated": { "android": 9 } }""", "9,-,-,-,-")]
    [InlineData("""{ "ad": { "providers": [] , "capping": 0 } }""", "-,-,0,-,-")]
    [InlineData("""{ "ad": { "providers": [7, "house"] } }""", "-,house,-,-,-")]
    [InlineData("""{ "rategame": { "show": true } }""", "-,-,-,1,-")]
    public void A_member_the_file_lacks_leaves_its_key_untouched(string body, string expected)
    {
        // No settings are prepared here, so a key the file did not set is absent and prints as
        // "-". With only "android": 9 the result is "9,-,-,-,-".
        var f = Fetch("/partial", body);
        Assert.Equal(expected, string.Join(',', Keys.Select(k => Stored(f, k) ?? "-")));
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, true)]     // no new update: our own store page stays
    [InlineData(false, 1, false)]    // once rated: never asked again
    public void The_rating_flag_and_the_store_link_follow_the_file(bool newUpdate, int onceRated, bool asks)
    {
        // The replacement matches Good's exact spacing. If that text is reformatted, nothing is
        // replaced and the false cases silently run with true.
        var body = Good.Replace("\"newupdate\": true", "\"newupdate\": " + (newUpdate ? "true" : "false"), StringComparison.Ordinal);
        var f = Fetch("/rating", body, s => s.SetInt(Constant.KEY_ONCE_RATED, onceRated));

        Assert.Equal(newUpdate ? "https://store.example.org/tarnel" : Constant.StoreDetailsUrlPrefix + Constant.AppPackageId, Constant.AppUpdateUrlAndroid);
        Assert.Equal(asks, Constant.ShouldAskRate);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, f.Settings.GetInt(Constant.KEY_ASK_RATE, -1));

        // The home screen's button always opens our own store page; only the game screen's follows the file.
        f.Press("Rate us");
        new GameObject("game screen").AddComponent<Tarnel_Package.Tarnel_Scripts.UiManager>().RateButtonClicked();
        // Order matters: the home button's address comes first, then the game screen's. Without a
        // new update the two are the same address.
        Assert.Equal([Constant.StoreDetailsUrlPrefix + Constant.AppPackageId, Constant.AppUpdateUrlAndroid], f.Bridge.Opened);
    }

    /// <summary>
    /// Plain http is judged by the whole host, so "localhost.example.org" is refused despite how it
    /// begins. Loopback does not excuse another scheme, and a relative address is refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/api/cards/config/config.json", true)]
    [InlineData("http://127.0.0.1:8080/config.json", true)]
    [InlineData("http://[::1]:8080/config.json", true)]
    [InlineData("http://example.org/config.json", false)]
    [InlineData("http://localhost.example.org/config.json", false)]
    [InlineData("ftp://127.0.0.1/config.json", false)]
    [InlineData("config.json", false)]
    public void Only_https_or_plain_http_to_the_loopback_address_is_fetched(string url, bool fetched) =>
        Assert.Equal(fetched, ManageConfig.IsFetchable(url));

    [Fact]
    public void The_download_starts_after_the_first_frame()
    {
        // The test steps no frame itself, so any request counted here would have been made while
        // the fixture was being built.
        _home = new HomeFixture(prepare: _ => Constant.AppConfigJsonUrl = _server.Url("/good"));
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void Nothing_is_fetched_before_the_privacy_notice_is_accepted_and_the_fetch_follows_the_acceptance()
    {
        _bodies["/good"] = Good;
        _home = new HomeFixture(privacyAccepted: false);
        var config = GameObject.FindObjectOfType<ManageConfig>()!;
        config.Url = _server.Url("/good");
        // The condition is never true, so frames run for the full 300 ms, giving a premature
        // download time to reach the server.
        RunWhileRealTimePasses(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Equal(0, _server.Requests);
        Assert.False(config.Finished);

        _home.Press("Accept");
        RunWhileRealTimePasses(() => config.Finished, TimeSpan.FromSeconds(10));
        Assert.True(config.Finished, "the download never ended");
        Assert.Equal(1, _server.Requests);
    }

    /// <summary>
    /// Steps frames until done returns true or the limit passes. Reaching the limit is not
    /// reported, so the caller has to assert the outcome afterwards.
    /// </summary>
    private void RunWhileRealTimePasses(Func<bool> done, TimeSpan limit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < limit)
        {
            _home!.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Runs one download to its end and returns the home screen for inspection. A null body
    /// registers nothing, which leaves the answer to Serve; prepare can seed settings before the
    /// download runs.
    /// </summary>
    private HomeFixture Fetch(string path, string? body, Action<SettingsStore>? prepare = null)
    {
        if (body != null)
        {
            _bodies[path] = body;
        }

        _home = new HomeFixture(prepare: prepare);
        var config = GameObject.FindObjectOfType<ManageConfig>()!;
        // Stops whatever the component has already started, so that only the download begun below,
        // with this address and timeout, decides the result.
        config.StopAllSequences();
        config.Url = _server.Url(path);
        // Far shorter than the 30 seconds "/stalls" waits and the 10 seconds allowed below, so a
        // stalled answer ends by timeout and not by failing the loop.
        config.TimeoutSeconds = 0.5;
        config.StartSequence(config.DownloadConfigFile());

        // The timeout runs on the wall clock, the frames on the host's own clock: step while real time passes.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!config.Finished && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            _home.Host.Step();
            Thread.Sleep(2);
        }

        Assert.True(config.Finished, "the download never ended");
        _home.Host.Step();
        return _home;
    }

    /// <summary>
    /// Returns null for a missing key, which keeps "never stored" distinct from 0. The provider is
    /// the one text value; the rest are integers, formatted independently of the machine's culture.
    /// </summary>
    private static string? Stored(HomeFixture f, string key) =>
        !f.Settings.HasKey(key) ? null
        : key == Constant.KEY_ADPROVIDER ? f.Settings.GetString(key)
        : f.Settings.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Handles requests for both servers. Fixed paths act out one failure each, and any other path
    /// returns its body from _bodies.
    /// </summary>
    private async Task Serve(HttpListenerContext context, CancellationToken stop)
    {
        var path = context.Request.Url!.AbsolutePath;
        switch (path)
        {
            case "/too-large":
                context.Response.ContentType = "application/json";
                // 160 chunks of 64 KiB make 10,485,760 bytes. They are sent piece by piece, so the
                // client can give up before the end.
                var chunk = Encoding.UTF8.GetBytes(new string(' ', 64 * 1024));
                for (var i = 0; i < 160; i++)
                {
                    await context.Response.OutputStream.WriteAsync(chunk, stop);
                }

                return;
            case "/stalls":
                await Task.Delay(TimeSpan.FromSeconds(30), stop);
                return;
            case "/redirect-elsewhere":
                context.Response.Redirect(_elsewhere.Url("/redirected-good"));
                return;
            case "/redirected-good":
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(Good), stop);
                return;
            case "/server-error":
                context.Response.StatusCode = 500;
                // The body is valid on purpose: only the status code tells the client to reject
                // it.
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(Good), stop);
                return;
            default:
                var bytes = Encoding.UTF8.GetBytes(_bodies.GetValueOrDefault(path, ""));
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(bytes, stop);
                return;
        }
    }
}
