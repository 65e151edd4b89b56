using System.Text.Json.Nodes;
using Client.Net;

namespace LocalServer.Tcp;

/// <summary>One request being handled: the verified packet and the session it arrived on.</summary>
public sealed class RequestContext
{
    internal RequestContext(Packet request, ServerSession session)
    {
        Request = request;
        Session = session;
    }

    public Packet Request { get; }

    public ServerSession Session { get; }

    public PacketType RequestType => Request.PacketID;

    /// <summary>A reply body carrying only the error code.</summary>
    public static JsonObject Error(int code) => new() { ["error"] = code };
}
