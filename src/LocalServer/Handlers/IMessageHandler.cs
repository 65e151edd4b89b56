using System.Text.Json.Nodes;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The rules of one request: checks its claims and returns the reply's body ("error" 0 is added when it carries none).</summary>
public interface IMessageHandler
{
    PacketType Request { get; }

    JsonObject Handle(RequestContext context);
}
