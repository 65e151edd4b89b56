using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>One user event's details: the local server runs no events, so every known event reads as over; other types are refused.</summary>
public sealed class GetUserEventListDetailHandler(IPlayerStore store) : SignedInHandler(store)
{
    public const int FirstEventType = 1;
    public const int LastEventType = 8;

    public override PacketType Request => GetUserEventListDetailMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!GetUserEventListDetailMessage.TryRead(context.Body, out GetUserEventListDetailMessage? claim)
            || claim.EventType is < FirstEventType or > LastEventType)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        JsonObject reply = Ok();
        reply[GetUserEventListDetailMessage.EventTypeKey] = claim.EventType;
        reply[GetUserEventListDetailMessage.Status] = GetUserEventListDetailMessage.NotAvailable;
        return reply;
    }
}
