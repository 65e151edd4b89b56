using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Agrees to start the sequence numbers again, for a signed-in player only.</summary>
public sealed class ResetSequenceHandler(IPlayerStore store) : IMessageHandler
{
    public PacketType Request => ResetSequenceMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return SignedIn.TryGetPlayer(context, store, out _, out JsonObject refusal)
            ? context.Ok()
            : refusal;
    }
}
