namespace Tarnel.Engine;

/// <summary>HTTP GET as game code asks for it; yield the request from a sequence to wait for the answer.</summary>
public static class Web
{
    /// <summary>Starts a GET on the current runtime's HTTP service.</summary>
    public static HttpRequest Get(string url, double timeoutSeconds = HttpService.DefaultTimeoutSeconds, long maxBytes = HttpService.DefaultMaxBytes) =>
        Runtime.Current.Http.Get(url, timeoutSeconds, maxBytes);
}
