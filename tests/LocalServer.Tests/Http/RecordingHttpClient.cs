using Platform.Http;

namespace LocalServer.Tests.Http;

/// <summary>Passes requests to the network client and keeps their operations, so a test can wait on each one.</summary>
internal sealed class RecordingHttpClient(IHttpClient inner) : IHttpClient
{
    public List<HttpOperation> Sent { get; } = [];

    public HttpOperation Send(HttpRequest request)
    {
        HttpOperation operation = inner.Send(request);
        Sent.Add(operation);
        return operation;
    }
}
