namespace Tarnel.Engine;

/// <summary>
/// One GET request. A sequence can yield it to wait for the answer; every property changes only on
/// the main thread, in the frame the answer is delivered.
/// </summary>
public sealed class HttpRequest : IWaitCondition
{
    internal HttpRequest(string url) => Url = url;

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once the request has ended, well or not.</summary>
    public bool IsDone => Result != HttpResult.InProgress;

    /// <summary>How it ended.</summary>
    public HttpResult Result { get; private set; }

    /// <summary>True when the answer was a 2xx with its whole body.</summary>
    public bool Succeeded => Result == HttpResult.Success;

    /// <summary>One line saying what went wrong, or null while running and on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer, or 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as text (also for an error status); empty when none was kept.</summary>
    public string Text { get; private set; } = string.Empty;

    internal void Complete(HttpResult result, int statusCode, string text, string? error)
    {
        Result = result;
        StatusCode = statusCode;
        Text = text;
        Error = error;
    }
}
