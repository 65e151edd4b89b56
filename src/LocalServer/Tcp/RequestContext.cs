using System.Text.Json.Nodes;

namespace LocalServer.Tcp;

/// <summary>One request being handled: the verified request and the session it arrived on.</summary>
public sealed class RequestContext
{
    internal RequestContext(ServerRequest request, ServerSession session)
    {
        Request = request;
        Session = session;
    }

    public ServerRequest Request { get; }

    public ServerSession Session { get; }

    public PacketType RequestType => Request.Type;

    /// <summary>What the request's preparation found; none when it has none.</summary>
    public object? Prepared => Request.Prepared;

    /// <summary>The request's body object; none for an empty body.</summary>
    public JsonObject? Body => Request.Body;

    /// <summary>A reply body carrying only the error code.</summary>
    public static JsonObject Error(int code) => new() { [ReplyKeys.Error] = code };
}
