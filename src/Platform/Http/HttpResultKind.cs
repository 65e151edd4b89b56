namespace Platform.Http;

/// <summary>How a request ended. Only <see cref="Success"/> carries a 2xx answer.</summary>
public enum HttpResultKind
{
    Success,

    /// <summary>The server answered with a status outside 2xx; the status, headers and body are kept.</summary>
    HttpError,

    /// <summary>No complete answer within the time-out.</summary>
    Timeout,

    /// <summary>Refused, reset, unknown host, or the answer broke off.</summary>
    NetworkError,

    Cancelled,

    /// <summary>The request could not be sent at all (not an absolute http or https address, a bad header).</summary>
    InvalidRequest,
}
