namespace LocalServer.Http;

public enum HttpFaultKind
{
    /// <summary>No answer at all: the request is held until the client gives up or the server stops.</summary>
    Drop,

    /// <summary>The answer is held for a while (or until released).</summary>
    Delay,

    /// <summary>The answer is an error status with an empty body.</summary>
    Fail,

    /// <summary>The answer carries no Content-Length (a GET body goes chunked).</summary>
    OmitContentLength,

    /// <summary>A patch file is served with one byte changed, its length kept.</summary>
    Corrupt,
}
