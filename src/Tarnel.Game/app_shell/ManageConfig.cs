using System.Collections;
using System.Net;
using Tarnel.Engine;

/// <summary>
/// Fetches our configuration file in the background and keeps what it says: rating switches, the update
/// number, the advertising provider and capping, and new store links. The file is outside input: only
/// values that make sense are stored, and a member that is missing or of the wrong type leaves its stored
/// value as it was.
/// </summary>
public class ManageConfig : Behaviour
{
    /// <summary>Largest file read; ours is a few hundred bytes.</summary>
    public const long DefaultMaxBytes = 64 * 1024;

    /// <summary>Most games a rating request may wait for.</summary>
    public const int MaxMinPlayed = 1000;

    /// <summary>Largest capping value stored.</summary>
    public const int MaxCapping = 100;

    /// <summary>Longest provider name stored.</summary>
    public const int MaxProviderLength = 64;

    /// <summary>The address fetched.</summary>
    public string Url = Constant.AppConfigJsonUrl;

    /// <summary>How long the fetch may take before it is given up.</summary>
    public double TimeoutSeconds = HttpService.DefaultTimeoutSeconds;

    /// <summary>Largest body read.</summary>
    public long MaxBytes = DefaultMaxBytes;

    /// <summary>True once this object's fetch has ended, however it ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>True for an address we fetch from: absolute https, or plain http to this machine's loopback (tests).</summary>
    public static bool IsFetchable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)));

    /// <summary>True for a link the game may open: an absolute https address the browser opener accepts.</summary>
    public static bool IsAcceptedLink(string? url) =>
        SystemBrowser.IsOpenable(url, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Stores what <paramref name="data"/> says, member by member, keeping only sane values.</summary>
    public static void Apply(ConfigData data)
    {
        if (data.updated?.android is { } update)
        {
            StoreIf(update >= 0, Constant.KEY_VERSION_UPDATE_NUMBER, update);
        }

        var providers = data.ad?.providers;
        if (providers is { Length: > 0 })
        {
            var first = providers[0];
            if (IsProviderName(first))
            {
                PlayerPrefs.SetString(Constant.KEY_ADPROVIDER, first);
            }
            else
            {
                Debug.LogWarning("config: ignored an ad provider name that is not a plain short word");
            }
        }

        // The summary names the capping kept, not one just ignored.
        var kept = "-";
        if (data.ad?.capping is { } capping && StoreIf(capping is >= 0 and <= MaxCapping, Constant.KEY_ADSHOWING_RATE, capping))
        {
            kept = capping.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Debug.Log("config: providers " + Printable(providers, 0) + ", " + Printable(providers, 1) + ", capping " + kept);

        if (data.rategame?.show is { } show)
        {
            PlayerPrefs.SetInt(Constant.KEY_ASK_RATE, show ? 1 : 0);
        }

        if (data.rategame?.minplayed is { } minPlayed)
        {
            StoreIf(minPlayed is >= 0 and <= MaxMinPlayed, Constant.KEY_MINIMUMPLAYED_FOR_RATING, minPlayed);
        }

        if (PlayerPrefs.GetInt(Constant.KEY_ONCE_RATED, Constant.OnceRatedDefault) == 0)
        {
            Constant.ShouldAskRate = true;
        }

        if (data.updateurl is { newupdate: true } links)
        {
            if (Link(links.android, "android") is { } android)
            {
                Constant.AppUpdateUrlAndroid = android;
            }

            if (Link(links.ios, "ios") is { } ios)
            {
                Constant.AppUpdateUrlIOS = ios;
            }
        }
    }

    private bool _fetching;

    /// <inheritdoc />
    protected override void Start()
    {
        // Nothing goes to the network before the player has accepted the privacy notice; the fetch follows the acceptance.
        if (PlayerPrefs.GetInt(Constant.FIRST_TIME, Constant.FirstTimeDefault) == 1)
        {
            Fetch();
        }
    }

    /// <summary>Starts the download, once; the privacy notice's acceptance starts it on a first run.</summary>
    public void Fetch()
    {
        if (!_fetching)
        {
            _fetching = true;
            StartSequence(DownloadConfigFile());
        }
    }

    /// <summary>The download: one frame later (the first frame never waits for the network), then the fetch and the storing.</summary>
    public IEnumerator DownloadConfigFile()
    {
        yield return null;
        if (!IsFetchable(Url))
        {
            Debug.LogWarning("config: not fetched, the address is not https: " + Url);
            Finished = true;
            yield break;
        }

        var request = Web.Get(Url, TimeoutSeconds, MaxBytes);
        yield return request;
        Finished = true;
        if (!request.Succeeded)
        {
            Debug.LogWarning("config: " + request.Error);
            yield break;
        }

        if (ConfigReader.Parse(request.Text) is not { } data)
        {
            Debug.LogWarning("config: the file is not a JSON object; nothing changed");
            yield break;
        }

        Apply(data);
    }

    private static bool IsLoopback(Uri uri) => IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip);

    private static bool StoreIf(bool sane, string key, int value)
    {
        if (sane)
        {
            PlayerPrefs.SetInt(key, value);
        }
        else
        {
            Debug.LogWarning("config: ignored " + key + " " + value + ", out of range");
        }

        return sane;
    }

    private static string? Link(string? url, string platform)
    {
        if (url == null)
        {
            return null;
        }

        if (IsAcceptedLink(url))
        {
            return url;
        }

        Debug.LogWarning("config: ignored the " + platform + " link, it is not an absolute https address");
        return null;
    }

    private static bool IsProviderName(string name)
    {
        if (name.Length is 0 or > MaxProviderLength)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    private static string Printable(string[]? providers, int i) =>
        providers != null && i < providers.Length && IsProviderName(providers[i]) ? providers[i] : "-";
}
