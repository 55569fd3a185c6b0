namespace Tarnel.Engine;

/// <summary>How an HTTP request ended.</summary>
public enum HttpResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,

    /// <summary>A 2xx answer whose body fitted the size cap; the body is in the text.</summary>
    Success,

    /// <summary>No answer: the name did not resolve, the connection failed or broke.</summary>
    NetworkError,

    /// <summary>The server answered with a status outside 2xx.</summary>
    HttpError,

    /// <summary>The body was larger than the request's size cap; nothing of it is kept.</summary>
    TooLarge,

    /// <summary>No complete answer within the request's timeout.</summary>
    Timeout,

    /// <summary>Not sent: only absolute http and https addresses are fetched.</summary>
    Refused,
}
