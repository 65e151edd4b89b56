using System.Text.Json.Nodes;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The chat heartbeat: it only keeps the connection alive, and is counted per connection for the checks.</summary>
public sealed class ChatHeartBeatHandler : IMessageHandler
{
    private readonly Dictionary<int, int> beats = [];

    public PacketType Request => PacketType.Req_Chat_Heart_Beat;

    /// <summary>Heartbeats received on the connection <paramref name="connectionId"/>.</summary>
    public int Count(int connectionId)
    {
        lock (beats)
        {
            return beats.GetValueOrDefault(connectionId);
        }
    }

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        lock (beats)
        {
            beats[context.Session.ConnectionId] = beats.GetValueOrDefault(context.Session.ConnectionId) + 1;
        }

        return context.Ok();
    }
}
